namespace Platform.Rendering;

/// <summary>Draws one primitive <see cref="mesh"/> at its object's transform with its first material.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? mesh;

    /// <summary>Adds a renderer of <paramref name="mesh"/> in <paramref name="material"/> to <paramref name="target"/>.</summary>
    public static MeshRenderer AddTo(SceneObject target, Mesh mesh, Material material) =>
        target.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.sharedMaterial = material;
        });
}
