/*
 * Photographs the rooms screen in three saved states and checks that the pictures differ as they
 * should. For each state, Prepare writes a data folder with a headless run in this process, then
 * RunApp starts the app as a separate process on a virtual display, which loads those saves and
 * writes the picture. Colours and Difference then judge the pictures by sampling pixels, with no
 * stored picture to compare against. The data folders are deleted afterwards, while the pictures
 * stay.
 */
using System.Diagnostics;
using Platform.Desktop.Tests;
using Raylib_cs;

namespace Game.App.Tests;

/// <summary>
/// The rooms in the app's window, photographed closed, half open and finished. The pictures are
/// kept beside the test binaries (rooms-screens/) so they can be looked at after a run.
/// </summary>
public sealed class RoomsScreenshotTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rooms-shots-" + Guid.NewGuid().ToString("N"));

    public static string ShotsFolder => Path.Combine(AppContext.BaseDirectory, "rooms-screens");

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [WindowedFact]
    public async Task The_rooms_are_photographed_closed_half_open_and_finished()
    {
        Directory.CreateDirectory(ShotsFolder);
        await using var display = await XDisplay.OpenAsync(TimeSpan.FromSeconds(15));
        var shots = new Dictionary<string, string>();
        foreach (var state in new[] { "closed", "half-open", "finished" })
        {
            var data = Path.Combine(_dir, state);
            Prepare(data, state);
            var png = Path.Combine(ShotsFolder, "rooms-" + state + ".png");
            // The folder outlives the run, so an older picture has to go first; otherwise the
            // check below could pass on it. Delete doesn't mind a missing file.
            File.Delete(png);
            var output = await RunApp(display.Name, data, png);
            Assert.True(File.Exists(png), "No screenshot was written.\n" + output);
            Assert.Contains("Level loaded: Scenes/Levels/Level_01", output);
            shots[state] = png;
        }

        var closed = Colours(shots["closed"]);
        var half = Colours(shots["half-open"]);
        var finished = Colours(shots["finished"]);

        // Shutters are one grey; Opened rooms show their furniture in many colours.
        Assert.True(half.distinct > closed.distinct + 20, $"The half-open rooms show no more colours ({half.distinct}) than closed ones ({closed.distinct}).");
        Assert.True(finished.distinct > closed.distinct + 20, $"The finished rooms show no more colours ({finished.distinct}) than closed ones ({closed.distinct}).");
        // Counting colours can't tell these two apart, as both show furniture, so they are
        // compared pixel by pixel: more than one sample in twenty must differ.
        Assert.True(Difference(shots["half-open"], shots["finished"]) > 0.05f, "The finished rooms look like the half-open ones.");
    }

    /// <summary>A data folder whose saved rooms are in <paramref name="state"/>, written by a short headless run of the game.</summary>
    private static void Prepare(string data, string state)
    {
        var options = new AppOptions { Headless = true, Frames = 600, DataDirectory = data, Seed = 1 };
        GameRunner.Run(options, TextWriter.Null, s =>
        {
            // Waits until the rooms exist and 60 frames have passed; the first call after that
            // changes the state, saves it and ends the run, well before the limit of 600 frames.
            if (s.Rooms.Controller is not { } rooms || s.Engine.Time.FrameCount < 60)
            {
                return false;
            }

            // The same number in all three states, so the hammer count isn't what sets the
            // pictures apart.
            s.Assets.hammers.Value = 12;
            var room0 = rooms.Rooms[0].GetAllContent().ToList();
            // Half-open completes the first five pieces of the first room, finished completes the
            // pieces of all rooms, and closed falls to the empty list and leaves progress as the
            // new game made it.
            var open = state switch
            {
                "half-open" => room0.Take(5).ToList(),
                "finished" => rooms.GetAllContent().ToList(),
                _ => [],
            };
            foreach (var n in open)
            {
                n.CurrentProgress = n.ProgressGoal;
            }

            if (state == "half-open")
            {
                // The sixth piece stops one step short of its goal, so the picture also holds a
                // piece in progress. This needs at least six pieces in the first room.
                room0[5].CurrentProgress = room0[5].ProgressGoal - 1;
            }

            // The app reads this state from disk in another process, so it must be saved before
            // returning true ends the run.
            s.SaveSystem.SaveAll();
            return true;
        });
    }

    private static async Task<string> RunApp(string display, string data, string png)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Game.App.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "exec", app, "--scene", "rooms", "--fixed-step", "--frames", "150", "--data-dir", data, "--screenshot", png, "--seed", "1" })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // Both streams are read while the app runs; if one were left unread, its pipe could fill,
        // the app would block on writing and the wait below would run into its timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        await process.WaitForExitAsync(cts.Token);
        var output = await stdout + await stderr;
        Assert.True(process.ExitCode == 0, $"The app failed ({process.ExitCode}):\n{output}");
        return output;
    }

    private static (int distinct, int samples) Colours(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var seen = new HashSet<int>();
            var samples = 0;
            // Every third pixel both ways, about a ninth of the picture, is enough for a count of
            // colours.
            for (var y = 0; y < image.Height; y += 3)
            {
                for (var x = 0; x < image.Width; x += 3)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Keeps the top five bits of each channel, so slight shading doesn't count as
                    // a new colour: (200, 100, 50) and (207, 103, 55) both become 25, 12, 6 and
                    // are stored as 25990.
                    seen.Add((c.R >> 3 << 10) | (c.G >> 3 << 5) | (c.B >> 3));
                    samples++;
                }
            }

            return (seen.Count, samples);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Share of sampled pixels that differ clearly between two pictures of one size.</summary>
    private static float Difference(string a, string b)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            var differ = 0;
            var samples = 0;
            for (var y = 0; y < ia.Height; y += 4)
            {
                for (var x = 0; x < ia.Width; x += 4)
                {
                    var ca = Raylib.GetImageColor(ia, x, y);
                    var cb = Raylib.GetImageColor(ib, x, y);
                    // The channel differences are summed: 14 + 13 + 13 = 40 still counts as equal,
                    // 14 + 14 + 13 = 41 as different.
                    if (Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B) > 40)
                    {
                        differ++;
                    }

                    samples++;
                }
            }

            return differ / (float)samples;
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
