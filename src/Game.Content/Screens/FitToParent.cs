using System.Numerics;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// Shrinks a panel evenly when its parent is too small to hold it (a wide or short window), so no
/// button falls off the screen; never grows it past its own size.
/// </summary>
public sealed class FitToParent : Component, ILayoutController
{
    /// <summary>Space kept free on every side, in the parent's units.</summary>
    internal float _margin = 24f;

    public void ApplyLayout()
    {
        var rect = UIObjects.RectOf(SceneObject);
        if (rect.ParentRect is not { } parent)
        {
            return;
        }

        var room = parent.GetSize() - new Vector2(2f * _margin);
        var size = rect.GetSize();
        var s = MathF.Min(1f, MathF.Min(room.X / MathF.Max(1f, size.X), room.Y / MathF.Max(1f, size.Y)));
        s = MathF.Max(0.05f, s);
        var t = Transform;
        var current = t.LocalScale;
        if (current.X != s || current.Y != s)
        {
            t.LocalScale = new Vector3(s, s, current.Z);
        }
    }
}
