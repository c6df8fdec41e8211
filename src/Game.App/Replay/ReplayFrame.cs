/*
 * Turns one frame into a line of 17 space-separated fields and back. ReplayRecorder writes what
 * ToLine gives, and RecordedRun.Read hands Parse the non-empty lines after the header that hold no
 * file. Both directions share field positions and the invariant culture, so a change to one needs
 * the same change in the other.
 */
using System.Globalization;
using System.Numerics;

namespace Game.App.Replay;

/// <summary>One frame of a recorded run: its frame time, the clock, focus and pause, and the raw input.</summary>
public sealed record ReplayFrame(float FrameTime, long ClockTicks, bool Focused, bool Paused, RawInput Input)
{
    private static readonly CultureInfo s_inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// "R" writes floats so that they parse back to the same value. Typed text goes through Base64,
    /// as a space or line break in it would split the line.
    /// </summary>
    public string ToLine()
    {
        var i = Input;
        return string.Join(' ',
            "F",
            FrameTime.ToString("R", s_inv),
            ClockTicks.ToString(s_inv),
            Bit(Focused),
            Bit(Paused),
            i.Pointer.X.ToString("R", s_inv),
            i.Pointer.Y.ToString("R", s_inv),
            Bit(i.Held),
            i.Downs.ToString(s_inv),
            i.Ups.ToString(s_inv),
            i.Scroll.ToString("R", s_inv),
            Bit(i.Secondary),
            i.Stick.X.ToString("R", s_inv),
            i.Stick.Y.ToString("R", s_inv),
            Keys(i.KeysDown),
            Keys(i.KeysUp),
            i.Typed.Length == 0 ? "-" : Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(i.Typed)));
    }

    /// <summary>A frame line back; a line that is not one gives a reason.</summary>
    public static ReplayFrame Parse(string line, int number)
    {
        var p = line.Split(' ');
        if (p.Length != 17 || p[0] != "F")
        {
            throw new FormatException($"line {number} is not a frame");
        }

        float F(int at) => float.Parse(p[at], NumberStyles.Float, s_inv);
        int I(int at) => int.Parse(p[at], NumberStyles.Integer, s_inv);
        bool B(int at) => p[at] == "1";
        // The indexes follow RawInput's parameters, not the line: the keys (14, 15) come before
        // the scroll (10).
        var input = new RawInput(new Vector2(F(5), F(6)), B(7), I(8), I(9), ParseKeys(p[14]), ParseKeys(p[15]), F(10), B(11), new Vector2(F(12), F(13)),
            p[16] == "-" ? string.Empty : System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(p[16])));
        var dt = F(1);
        // NaN passes both comparisons, so only the finite test stops it; 0 and 1 are accepted.
        if (!float.IsFinite(dt) || dt < 0f || dt > 1f)
        {
            throw new FormatException($"line {number}: frame time {p[1]} is not between 0 and 1 s");
        }

        return new ReplayFrame(dt, long.Parse(p[2], NumberStyles.Integer, s_inv), B(3), B(4), input);
    }

    private static string Bit(bool b) => b ? "1" : "0";

    /// <summary>
    /// Keys are stored by enum number, as in "3,7", so renumbering Key changes what older
    /// recordings mean.
    /// </summary>
    private static string Keys(Key[] keys) => keys.Length == 0 ? "-" : string.Join(',', keys.Select(k => ((int)k).ToString(s_inv)));

    private static Key[] ParseKeys(string text) => text == "-" ? [] : [.. text.Split(',').Select(k => (Key)int.Parse(k, NumberStyles.Integer, s_inv))];
}
