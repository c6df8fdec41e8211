namespace Platform.Rendering;

/// <summary>
/// Draws one primitive mesh at its object's transform with its first material: its own
/// <see cref="Mesh"/>, or else the mesh of a <see cref="MeshFilter"/> on the same object.
/// </summary>
public class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public Mesh? Mesh;

    /// <summary>What is drawn: the own mesh, else the filter's.</summary>
    public Mesh? DrawnMesh
    {
        get
        {
            if (Mesh is not null)
            {
                return Mesh;
            }

            if (_filter is null || _filter.IsDestroyed || !ReferenceEquals(_filter.SceneObject, SceneObject))
            {
                _filter = GetComponent<MeshFilter>();
            }

            return _filter?.Mesh;
        }
    }

    /// <summary>Adds a renderer of <paramref name="mesh"/> in <paramref name="material"/> to <paramref name="target"/>.</summary>
    public static MeshRenderer AddTo(SceneObject target, Mesh mesh, Material material) =>
        target.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
}
