using System.Numerics;

namespace Platform.Desktop.Tests;

public sealed class FighterMeshesTests
{
    [Theory]
    [InlineData(3f, 0.8f)]
    [InlineData(6f, 0.6f)]
    [InlineData(2f, 1.3f)]
    [InlineData(1.2f, 1f)]
    public void A_tapered_capsule_spans_its_length_with_its_two_radii_and_a_smooth_cone_between(float length, float taper)
    {
        var verts = FighterMeshes.Vertices(length, taper);
        const int RING = FighterMeshes.SLICES + 1;
        var rings = verts.Count / RING;

        Assert.Equal(length * 0.5f, verts.Max(v => v.p.Y), 3);
        Assert.Equal(-length * 0.5f, verts.Min(v => v.p.Y), 3);
        // The widest ring may fall a little short of the wider sphere's equator, never past it.
        Assert.InRange(verts.Max(v => Radial(v.p)), 0.97f * 0.5f * MathF.Max(1f, taper), 0.5f * MathF.Max(1f, taper) + 1e-4f);
        Assert.All(verts, v => Assert.Equal(1f, v.n.Length(), 3));

        // Normals point outward, and along the cone (the band between the two middle rings)
        // they stand square to its slope: no crease where the caps meet it.
        Assert.All(verts, v => Assert.True(Vector3.Dot(v.n, v.p - new Vector3(0f, Math.Clamp(v.p.Y, -length / 2f + 0.5f * taper, length / 2f - 0.5f), 0f)) > -1e-4f));
        var upper = (rings / 2) - 1;
        for (var j = 0; j < RING; j++)
        {
            var a = verts[(upper * RING) + j];
            var b = verts[((upper + 1) * RING) + j];
            Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(b.p - a.p + new Vector3(0f, 1e-9f, 0f)), a.n), 2);
            Assert.True(Vector3.Distance(a.n, b.n) < 1e-5f, $"the cone's two rims disagree at slice {j}: {a.n} and {b.n}");
        }
    }

    private static float Radial(Vector3 p) => MathF.Sqrt((p.X * p.X) + (p.Z * p.Z));
}
