/*
 * Turns the argument list into one immutable options record, or into null plus a one-sentence
 * reason. Parse walks the list once, left to right: a switch option sets a flag, and an option
 * with a value fetches it through the local function Value, which moves the loop's index past it.
 * Each accepted option replaces the record with a changed copy, so the last of a repeated option
 * wins. Rules between options are tested only after the walk, so the order they were typed in
 * doesn't matter. The nullable properties stay null when their option is absent.
 */
using System.Globalization;

namespace Game.App;

/// <summary>The command line of the game. Every option is checked; a bad one gives a message and a non-zero exit.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// The raw string drops the margin set by its closing quotes, so the options print two spaces
    /// in, and a line indented less than those quotes doesn't compile. Nothing ties this text to
    /// the switch in Parse; an option added there has to be described here by hand.
    /// </summary>
    public const string USAGE = """
        Usage: Game.App [options]
          --data-dir DIR     where saves, settings and logs are kept (default: the user's data folder)
          --headless         run without a window, fixed 1/60 s frames as fast as possible
          --frames N         quit through the normal quit path after N frames
          --autoplay         a bot plays through simulated pointer input
          --screenshot FILE  write a PNG of the last frame (needs the window)
          --seed N           seed of the random source (default: drawn from the system and logged)
          --fixed-step       in the window, advance 1/60 s a frame whatever the wall clock
          --no-antialiasing  draw without smoothing edges (faster on a slow graphics card)
          --test-build       a tester's build: debug panel, test camera, cheat menu (back-quote key)
          --date YYYY-MM-DD  the local date the game sees (to try the daily bonus); the time of day stays the machine's
          --channel NAME     the publisher channel to try (e.g. "common": no ads, rewards at once)
          --level N          start at level N (its number, or its file name such as level_07) without touching the saved progress
          --contact-sheet FILE  write one PNG of every level's start, each labelled (needs the window)
          --scene NAME       open a test scene (demo, ragdoll, widgets) or a game screen once the first level is ready
                             (start, pause, win, multiplier, gift, gift-full, bonus, revive, fail, store, try, chests,
                             daily, stats, rooms, settings, privacy, ad, exit); the log says at which frame it settled.
                             pause, win, multiplier, gift, gift-full, bonus, revive, fail, try, chests and daily play
                             from saves of their own, made anew in DATA-DIR/scenes/NAME, and never touch yours
          --equip NAME       wear or wield the named item for this run only, as a trial (nothing is saved)
          --store PAGE       open the store at page PAGE (from 1) once the first level is ready
          --record FILE      write everything needed to repeat this run (seed, frame times, input, focus, clock)
          --replay FILE      play a recorded run back exactly (into an empty --data-dir or the recorded saves)
          --help             show this text
        """;

    /// <summary>
    /// Null when --data-dir is absent; Parse refuses a blank name but doesn't look at the disk.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// Parse refuses this together with ScreenshotPath or ContactSheetPath, since both need the
    /// window.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>
    /// Null sets no limit; a value that came through Parse is at least 1.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Parse refuses this together with ReplayPath, because a replay brings its own input.
    /// </summary>
    public bool Autoplay { get; init; }

    /// <summary>
    /// From Parse this is null or ends in .png, in either letter case.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The seed of the run's random source; null draws one from the operating system.</summary>
    public int? Seed { get; init; }

    /// <summary>A windowed run advances a fixed 1/60 s a frame, so its frames repeat like a headless run's.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The window smooths edges (four samples a pixel) unless this is set.</summary>
    public bool NoAntialiasing { get; init; }

    /// <summary>A tester's build: the debug panel, the test camera and the cheat menu.</summary>
    public bool TestBuild { get; init; }

    /// <summary>The local date the game sees instead of the machine's; null leaves the machine's.</summary>
    public DateOnly? Date { get; init; }

    /// <summary>The publisher channel to try instead of the shipped one; null keeps the shipped one.</summary>
    public string? Channel { get; init; }

    /// <summary>Where this run is recorded for --replay.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recorded run to play back instead of reading the player.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>
    /// Parse only sets the flag and reads on, so "--help --frames 0" still returns null with the
    /// message about --frames.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>The level (0-based) given by --level; null plays the saved progress.</summary>
    public int? Level { get; init; }

    /// <summary>Where --contact-sheet writes its picture of every level's start; null makes none.</summary>
    public string? ContactSheetPath { get; init; }

    /// <summary>A named screen to open once the first level is ready (see <see cref="VisualScenes"/>).</summary>
    public string? Scene { get; init; }
    /// <summary>An item worn or wielded for the run as a trial.</summary>
    public string? Equip { get; init; }

    /// <summary>The store page (from 1) opened once the first level is ready.</summary>
    public int? StorePage { get; init; }

    /// <summary>Parses the arguments; on a mistake returns null and the reason in <paramref name="error"/>.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        // The index is also advanced inside Value, so an option with a value uses up two arguments
        // in one pass.
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Fetches the current option's value and consumes it, so each case must call it just
            // once; a second call would take the argument after the value.
            string? Value()
            {
                // A following argument that starts with two dashes counts as the next option, not
                // as a value: "--data-dir --headless" leaves --data-dir without one. A single dash
                // passes, which is what lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                // The increment comes first: with the option at index 2 this returns argument 3
                // and leaves the index there, and the loop then goes on to 4.
                return args[++i];
            }

            // Options match whole and case-sensitively, so "--seed=5" or "--Headless" ends in the
            // default case.
            switch (a)
            {
                case "--help" or "-h":
                    o = o with { ShowHelp = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--test-build":
                    o = o with { TestBuild = true };
                    break;
                case "--fixed-step":
                    o = o with { FixedStep = true };
                    break;
                case "--no-antialiasing":
                    o = o with { NoAntialiasing = true };
                    break;
                case "--scene":
                    var scene = Value();
                    if (scene is null || !VisualScenes.IsKnown(scene))
                    {
                        error = "--scene needs one of: " + string.Join(", ", VisualScenes.NAMES);
                        return null;
                    }

                    o = o with { Scene = scene };
                    break;
                case "--level":
                    var level = Value();
                    // The text goes to FindLevel, and a null from it means no such level. The
                    // index it gives is stored as it is, 0-based, while the message below counts
                    // from 1.
                    if (level is null || Game.Content.GameSession.FindLevel(level) is not { } index)
                    {
                        error = $"--level needs a level number from 1 to {Game.Content.Levels.LevelFiles.Names().Count} or a level file name such as level_07";
                        return null;
                    }

                    o = o with { Level = index };
                    break;
                case "--contact-sheet":
                    var sheet = Value();
                    // The blank test comes first because it also catches the null of a missing
                    // value before EndsWith is called on it.
                    if (string.IsNullOrWhiteSpace(sheet) || !sheet.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = "--contact-sheet needs a file name ending in .png";
                        return null;
                    }

                    o = o with { ContactSheetPath = sheet };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }

                    o = o with { DataDirectory = dir };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }

                    // Kept apart from the blank test so that the message can quote the name that
                    // was typed.
                    if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot writes a PNG: '{file}' should end in .png";
                        return null;
                    }

                    o = o with { ScreenshotPath = file };
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so "+5", "-5", " 5" and "1,000" all
                    // fail. A missing value (null) and a number too big for an int, such as
                    // 2147483648, make TryParse return false too, which leaves only 0 for the
                    // second test.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = "--frames needs a whole number above 0";
                        return null;
                    }

                    o = o with { Frames = frames };
                    break;
                case "--equip":
                    // Only a missing value is refused here; the name itself isn't looked up during
                    // parsing.
                    if (Value() is not { } item)
                    {
                        error = "--equip needs an item name";
                        return null;
                    }

                    o = o with { Equip = item };
                    break;
                case "--store":
                    // Digits only, as for --frames; the page is stored counting from 1, unlike the
                    // level. No upper limit is tested here.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var page) || page <= 0)
                    {
                        error = "--store needs a page number from 1";
                        return null;
                    }

                    o = o with { StorePage = page };
                    break;
                case "--seed":
                    // A leading sign is allowed, so negative seeds and 0 are valid; 0 is a real
                    // seed, distinct from the null that asks for a drawn one.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number";
                        return null;
                    }

                    o = o with { Seed = seed };
                    break;
                case "--date":
                    // The exact pattern and invariant culture make the result independent of the
                    // machine's regional settings. "2026-2-3" fails for its missing zeros and
                    // "2026-02-30" because there is no such day.
                    if (!DateOnly.TryParseExact(Value(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                    {
                        error = "--date needs a date written YYYY-MM-DD, such as 2026-12-31";
                        return null;
                    }

                    o = o with { Date = date };
                    break;
                case "--channel":
                    var channel = Value();
                    // The null test must stay first, as the others read the value. Lengths 1 to 32
                    // pass, and letters and digits are ASCII only, so "é" is refused.
                    if (channel is null || channel.Length is 0 or > 32 || !channel.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
                    {
                        error = "--channel needs a channel name of up to 32 letters, digits, '_' or '-'";
                        return null;
                    }

                    o = o with { Channel = channel };
                    break;
                case "--record" or "--replay":
                    var tape = Value();
                    if (string.IsNullOrWhiteSpace(tape))
                    {
                        error = $"{a} needs a file name";
                        return null;
                    }

                    // Both options share the checks above, and the option's own text decides which
                    // property takes the path.
                    o = a == "--record" ? o with { RecordPath = tape } : o with { ReplayPath = tape };
                    break;
                default:
                    // A stray value lands here as well: in "--headless 5" the 5 is reported as an
                    // unknown option, because --headless never calls Value.
                    error = $"unknown option '{a}'";
                    return null;
            }
        }

        // Seed and Date are compared with null rather than with a default, so even "--seed 0"
        // conflicts with a replay.
        if (o.ReplayPath is not null && (o.Seed is not null || o.Autoplay || o.Date is not null))
        {
            error = "--replay repeats the recorded seed, input and date; leave out --seed, --autoplay and --date";
            return null;
        }

        if (o.Headless && o.ScreenshotPath is not null)
        {
            error = "--screenshot needs the window; leave out --headless";
            return null;
        }

        if (o.Headless && o.ContactSheetPath is not null)
        {
            error = "--contact-sheet needs the window; leave out --headless";
            return null;
        }

        // Reached only when no check failed, so error is still null here; callers can tell success
        // from failure by either one.
        return o;
    }
}
