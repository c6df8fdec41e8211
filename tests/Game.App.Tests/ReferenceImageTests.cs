using System.Diagnostics;
using System.Runtime.CompilerServices;
using Platform.Desktop.Tests;
using Raylib_cs;

namespace Game.App.Tests;

/// <summary>
/// Key screens of a fixed-step windowed run compared with stored pictures: the start of the first
/// level, a frame of its fight, the slowed killing blow and the win screen. Only the band of the
/// fight itself is compared (<see cref="BAND_TOP"/> to <see cref="BAND_BOTTOM"/> of the height: the
/// fighters, the ground and the backdrop, or the middle of a result panel), so the main screen's
/// buttons above it and the stick and banner below it can change without touching these pictures. A pixel differs when its
/// channels differ by more than <see cref="PIXEL_TOLERANCE"/> in sum; a screen fails when more than
/// <see cref="SHARE_TOLERANCE"/> of the band's pixels differ. A failure writes the capture and a diff picture (differing pixels red over
/// a faded copy) and names them. After an intended change of look, run the tests once with
/// UPDATE_REFERENCE_IMAGES=1 to store the new pictures, and look at them before committing.
/// </summary>
public sealed class ReferenceImageTests : IDisposable
{
    public const int PIXEL_TOLERANCE = 60;
    public const double SHARE_TOLERANCE = 0.08;
    public const double BAND_TOP = 0.40;
    public const double BAND_BOTTOM = 0.74;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "reference-images-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string, int, bool> Screens => new()
    {
        { "level-start", 60, false },
        { "fight", 200, true },
        { "kill", 260, true },
        { "win", 400, true },
    };

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [WindowedTheory]
    [MemberData(nameof(Screens))]
    public async Task A_key_screen_looks_as_stored(string name, int frames, bool autoplay)
    {
        Directory.CreateDirectory(_dir);
        var capture = Path.Combine(_dir, name + ".png");
        await Capture(capture, frames, autoplay);

        var stored = Path.Combine(AppContext.BaseDirectory, "References", name + ".png");
        if (Environment.GetEnvironmentVariable("UPDATE_REFERENCE_IMAGES") == "1")
        {
            File.Copy(capture, Path.Combine(SourceFolder(), "References", name + ".png"), overwrite: true);
            return;
        }

        Assert.True(File.Exists(stored), $"No reference picture {stored}; store one with UPDATE_REFERENCE_IMAGES=1 (the capture is {capture}).");
        var (share, diff) = Compare(capture, stored);
        if (share > SHARE_TOLERANCE)
        {
            var kept = Path.Combine(Path.GetTempPath(), "reference-failures");
            Directory.CreateDirectory(kept);
            var keptCapture = Path.Combine(kept, name + ".capture.png");
            var keptDiff = Path.Combine(kept, name + ".diff.png");
            File.Copy(capture, keptCapture, overwrite: true);
            File.Copy(diff, keptDiff, overwrite: true);
            Assert.Fail($"{name}: {share:P1} of the pixels differ from {stored} (at most {SHARE_TOLERANCE:P0} may). Capture: {keptCapture}; diff: {keptDiff}.");
        }
    }

    private async Task Capture(string png, int frames, bool autoplay)
    {
        await using var display = await XDisplay.OpenAsync(TimeSpan.FromSeconds(15));
        var app = Path.Combine(AppContext.BaseDirectory, "Game.App.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var args = new List<string> { "exec", app, "--fixed-step", "--seed", "1", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(_dir, "data-" + frames), "--screenshot", png };
        if (autoplay)
        {
            args.Add("--autoplay");
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(180));
        await process.WaitForExitAsync(cts.Token);
        var output = await stdout + await stderr;
        Assert.True(process.ExitCode == 0 && File.Exists(png), $"The app wrote no picture ({process.ExitCode}):\n{output}");
    }

    /// <summary>The share of differing pixels, and a diff picture beside the capture.</summary>
    private static (double share, string diff) Compare(string capturePath, string storedPath)
    {
        var capture = Raylib.LoadImage(capturePath);
        var stored = Raylib.LoadImage(storedPath);
        try
        {
            Assert.Equal((stored.Width, stored.Height), (capture.Width, capture.Height));
            var diff = Raylib.ImageCopy(capture);
            var differing = 0;
            var top = (int)(capture.Height * BAND_TOP);
            var bottom = (int)(capture.Height * BAND_BOTTOM);
            for (var y = 0; y < capture.Height; y++)
            {
                if (y < top || y >= bottom)
                {
                    for (var x = 0; x < capture.Width; x++)
                    {
                        Raylib.ImageDrawPixel(ref diff, x, y, new Raylib_cs.Color(60, 60, 60, 255));
                    }

                    continue;
                }

                for (var x = 0; x < capture.Width; x++)
                {
                    var a = Raylib.GetImageColor(capture, x, y);
                    var b = Raylib.GetImageColor(stored, x, y);
                    var d = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                    if (d > PIXEL_TOLERANCE)
                    {
                        differing++;
                        Raylib.ImageDrawPixel(ref diff, x, y, new Raylib_cs.Color(255, 0, 0, 255));
                    }
                    else
                    {
                        Raylib.ImageDrawPixel(ref diff, x, y, new Raylib_cs.Color((byte)(a.R / 3 + 150), (byte)(a.G / 3 + 150), (byte)(a.B / 3 + 150), (byte)255));
                    }
                }
            }

            var diffPath = Path.ChangeExtension(capturePath, ".diff.png");
            Raylib.ExportImage(diff, diffPath);
            Raylib.UnloadImage(diff);
            return (differing / (double)(capture.Width * (bottom - top)), diffPath);
        }
        finally
        {
            Raylib.UnloadImage(capture);
            Raylib.UnloadImage(stored);
        }
    }

    private static string SourceFolder([CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;
}
