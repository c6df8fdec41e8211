namespace Platform.UI.Events;

/// <summary>A graphic under a screen point; <see cref="Depth"/> grows toward the viewer (drawn later).</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, System.Numerics.Vector2 ScreenPosition, int Depth)
{
    public SceneObject SceneObject => Graphic.SceneObject;
}
