namespace Platform.Rendering;

/// <summary>The shapes a mesh can take; bodies are drawn as the shapes of their colliders.</summary>
public enum PrimitiveShape
{
    Box = 0,
    Sphere = 1,
    Capsule = 2,
    Cylinder = 3,
}
