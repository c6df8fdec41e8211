namespace Platform.Rendering;

/// <summary>How a material asks for a <see cref="SurfacePattern"/>, and the shaped meshes drawn in place of a primitive.</summary>
public static class SurfacePatterns
{
    /// <summary>The material float that holds the pattern.</summary>
    public const string PROPERTY = "_Pattern";

    /// <summary>How much blood a saw blade's face shows, from 0 to 1 (a material float).</summary>
    public const string BLOOD = "_Blood";

    /// <summary>
    /// A cylinder of this name is drawn as a toothed saw blade of the same size; its collider
    /// shape and bounds stay the cylinder's.
    /// </summary>
    public const string SAW_BLADE_MESH = "SawBlade";

    /// <summary>Sets <paramref name="pattern"/> on <paramref name="material"/> and returns it.</summary>
    public static Material WithPattern(this Material material, SurfacePattern pattern)
    {
        material.SetFloat(PROPERTY, (float)pattern);
        return material;
    }

    public static SurfacePattern PatternOf(Material? material) =>
        material is not null && material.HasFloat(PROPERTY) ? (SurfacePattern)(int)material.GetFloat(PROPERTY) : SurfacePattern.Plain;

    /// <summary>A cylinder of <paramref name="radius"/> to the teeth's tips and <paramref name="thickness"/>, drawn as a saw blade.</summary>
    public static Mesh SawBlade(float radius, float thickness, int direction = 2) =>
        Mesh.Cylinder(radius, thickness, direction) with { Name = SAW_BLADE_MESH };
}
