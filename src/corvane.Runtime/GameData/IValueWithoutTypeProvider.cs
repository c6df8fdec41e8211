namespace corvane.Runtime.GameData;

/// <summary>A typed value read and written as a plain object, for code that does not know the type (generic saves).</summary>
public interface IValueWithoutTypeProvider
{
    object? GetValueWithoutType();

    void SetValueWithoutType(object? value);
}
