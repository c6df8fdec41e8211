namespace corvane.Runtime.Saving;

/// <summary>The default a field of an <see cref="AdaptableClass"/> takes before a file is read into it.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class AdaptedValueAttribute : Attribute
{
    public AdaptedValueAttribute(bool value) => this.value = value;

    public AdaptedValueAttribute(int value) => this.value = value;

    public AdaptedValueAttribute(float value) => this.value = value;

    public AdaptedValueAttribute(string value) => this.value = value;

    public AdaptedValueAttribute(object value) => this.value = value;

    public object value { get; }
}
