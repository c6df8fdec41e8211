using System.Globalization;

namespace Platform.Desktop.Tests;

/// <summary>
/// A region of the capture (pixels, top-left origin) and what it must show: at least
/// <see cref="share"/> of its pixels differ from <see cref="background"/> (kind "differs"), or at most
/// that share does (kind "matches"). The child writes them beside the capture; the test checks them.
/// </summary>
internal readonly record struct Probe(string name, string kind, int x, int y, int w, int h, byte r, byte g, byte b, float share)
{
    public override string ToString() => string.Join('\t', name, kind, x, y, w, h, r, g, b, share.ToString(CultureInfo.InvariantCulture));

    public static Probe Parse(string line)
    {
        var f = line.Split('\t');
        static int I(string s) => int.Parse(s, CultureInfo.InvariantCulture);
        return new Probe(f[0], f[1], I(f[2]), I(f[3]), I(f[4]), I(f[5]), (byte)I(f[6]), (byte)I(f[7]), (byte)I(f[8]), float.Parse(f[9], CultureInfo.InvariantCulture));
    }

    public static Probe Differs(string name, int cx, int cy, int half, Color background, float share) =>
        new(name, "differs", cx - half, cy - half, half * 2, half * 2, B(background.r), B(background.g), B(background.b), share);

    public static Probe Matches(string name, int x, int y, int w, int h, Color background, float share) =>
        new(name, "matches", x, y, w, h, B(background.r), B(background.g), B(background.b), share);

    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
