namespace Game.Scripts.Runtime.Rooms;

/// <summary>Reveals a piece of content its own way; immediate when restoring a saved state.</summary>
public abstract class CustomContentOpener : Component
{
    public abstract void Open(bool immediate);
}
