namespace corvane.Runtime.Interactions;

/// <summary>Writes a component of this scene into a <see cref="ComponentReference"/> asset.</summary>
public sealed class ComponentReferenceLink : Component
{
    internal Component? _target;
    internal ComponentReference? _source;
    internal bool _autoReference = true;

    public void SetReference() => _source?.SetReference(_target);

    protected override void OnEnable()
    {
        if (_autoReference)
        {
            SetReference();
        }
    }
}
