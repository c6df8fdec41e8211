using System.Globalization;

namespace Platform.Desktop.Tests;

/// <summary>
/// A region of the capture (pixels, top-left origin) and what it must show. "differs": at least
/// <see cref="Share"/> of its pixels differ from the reference colour; "matches": at most that share
/// does. The reference is the pixel at (<see cref="Rx"/>, <see cref="Ry"/>) of the capture itself, or
/// the fixed colour (r, g, b) when rx is negative. The child writes these beside the capture.
/// </summary>
internal readonly record struct Probe(string Name, string Kind, int X, int Y, int W, int H, int Rx, int Ry, byte R, byte G, byte B, float Share)
{
    public override string ToString() => string.Join('\t', Name, Kind, X, Y, W, H, Rx, Ry, R, G, B, Share.ToString(CultureInfo.InvariantCulture));

    public static Probe Parse(string line)
    {
        var f = line.Split('\t');
        static int I(string s) => int.Parse(s, CultureInfo.InvariantCulture);
        return new Probe(f[0], f[1], I(f[2]), I(f[3]), I(f[4]), I(f[5]), I(f[6]), I(f[7]), (byte)I(f[8]), (byte)I(f[9]), (byte)I(f[10]), float.Parse(f[11], CultureInfo.InvariantCulture));
    }

    public static Probe Differs(string name, int cx, int cy, int half, Color background, float share) =>
        new(name, "differs", cx - half, cy - half, half * 2, half * 2, -1, -1, ToByte(background.R), ToByte(background.G), ToByte(background.B), share);

    public static Probe Matches(string name, int x, int y, int w, int h, Color background, float share) =>
        new(name, "matches", x, y, w, h, -1, -1, ToByte(background.R), ToByte(background.G), ToByte(background.B), share);

    /// <summary>The region against the capture's own pixel at (rx, ry), e.g. the panel just beside a button.</summary>
    public static Probe Against(string name, string kind, Rect windowRect, int rx, int ry, float share) =>
        new(name, kind, (int)windowRect.X, (int)windowRect.Y, Math.Max(1, (int)windowRect.Width), Math.Max(1, (int)windowRect.Height), rx, ry, 0, 0, 0, share);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
