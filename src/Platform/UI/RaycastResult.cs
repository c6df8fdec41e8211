namespace Platform.UI;

/// <summary>A graphic under a screen point; <see cref="depth"/> grows toward the viewer (drawn later).</summary>
public readonly record struct RaycastResult(Graphic graphic, Canvas canvas, System.Numerics.Vector2 screenPosition, int depth)
{
    public SceneObject sceneObject => graphic.SceneObject;
}
