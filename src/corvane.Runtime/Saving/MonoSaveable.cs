namespace corvane.Runtime.Saving;

/// <summary>A component whose state a <see cref="MonoSave"/> stores.</summary>
public abstract class MonoSaveable : Component
{
    public abstract object Save();

    public abstract void Load(object? obj);
}
