using System.Globalization;

namespace Platform.Desktop.Tests;

/// <summary>
/// A region of the capture (pixels, top-left origin) and what it must show. "differs": at least
/// <see cref="share"/> of its pixels differ from the reference colour; "matches": at most that share
/// does. The reference is the pixel at (<see cref="rx"/>, <see cref="ry"/>) of the capture itself, or
/// the fixed colour (r, g, b) when rx is negative. The child writes these beside the capture.
/// </summary>
internal readonly record struct Probe(string name, string kind, int x, int y, int w, int h, int rx, int ry, byte r, byte g, byte b, float share)
{
    public override string ToString() => string.Join('\t', name, kind, x, y, w, h, rx, ry, r, g, b, share.ToString(CultureInfo.InvariantCulture));

    public static Probe Parse(string line)
    {
        var f = line.Split('\t');
        static int I(string s) => int.Parse(s, CultureInfo.InvariantCulture);
        return new Probe(f[0], f[1], I(f[2]), I(f[3]), I(f[4]), I(f[5]), I(f[6]), I(f[7]), (byte)I(f[8]), (byte)I(f[9]), (byte)I(f[10]), float.Parse(f[11], CultureInfo.InvariantCulture));
    }

    public static Probe Differs(string name, int cx, int cy, int half, Color background, float share) =>
        new(name, "differs", cx - half, cy - half, half * 2, half * 2, -1, -1, B(background.r), B(background.g), B(background.b), share);

    public static Probe Matches(string name, int x, int y, int w, int h, Color background, float share) =>
        new(name, "matches", x, y, w, h, -1, -1, B(background.r), B(background.g), B(background.b), share);

    /// <summary>The region against the capture's own pixel at (rx, ry), e.g. the panel just beside a button.</summary>
    public static Probe Against(string name, string kind, Rect windowRect, int rx, int ry, float share) =>
        new(name, kind, (int)windowRect.x, (int)windowRect.y, Math.Max(1, (int)windowRect.width), Math.Max(1, (int)windowRect.height), rx, ry, 0, 0, 0, share);

    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
