namespace corvane.Runtime.Saving;

/// <summary>An authoring aid that hands out identifiers to component saves; nothing happens at run time.</summary>
public class MonoGUIDGenerator : Component
{
}
