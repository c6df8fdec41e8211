namespace corvane.Runtime.Interactions;

/// <summary>Lets objects of one scene reach a component that lives in another.</summary>
public sealed class ComponentReference : DataAsset
{
    private Component? _reference;

    public Component? Reference => _reference;

    /// <summary>A component is set and not destroyed.</summary>
    public bool HasReference => _reference is not null && EngineObject.Alive(_reference);

    public void SetReference(Component? component) => _reference = component;

    public T? GetReference<T>()
        where T : class
        => HasReference ? _reference as T : null;

    /// <summary>False when nothing is set; a reference of another kind is an authoring error and throws.</summary>
    public bool TryGetReference<T>(out T? component)
        where T : class
    {
        component = null;
        if (!HasReference)
        {
            return false;
        }

        if (_reference is T t)
        {
            component = t;
            return true;
        }

        throw new InvalidCastException(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "Type mismatch. Current component type: {0}. ", _reference!.GetType().Name)
            + string.Format(System.Globalization.CultureInfo.InvariantCulture, "Requested component type: {0}", typeof(T).Name));
    }
}
