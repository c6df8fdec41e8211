namespace corvane.Runtime.Saving;

/// <summary>Marks a field, method or property whose value is the default of the named field of an <see cref="AdaptableClass"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method | AttributeTargets.Property, AllowMultiple = false)]
public sealed class AdaptedValueProviderAttribute(string targetFieldName) : Attribute
{
    public string targetFieldName { get; } = targetFieldName;
}
