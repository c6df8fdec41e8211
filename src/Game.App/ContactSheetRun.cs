using corvane.Runtime.SceneManagement;
using Game.Content;
using Game.Content.Levels;
using Platform;
using Platform.Desktop;

namespace Game.App;

/// <summary>
/// --contact-sheet: opens the window, loads every regular level in turn, lets its start screen
/// settle and takes its picture, then writes them side by side, each labelled, in one PNG. The run
/// starts as a trial of the first level, so it writes no save.
/// </summary>
internal static class ContactSheetRun
{
    private const int TILE_WIDTH = 280;
    private const int COLUMNS = 6;

    // The level's start screen fades in and the fighters stand up in about this many frames.
    private const int SETTLE_FRAMES = 50;
    private const int LOAD_LIMIT = 900;

    public static int Run(Engine engine, GameSession session, string path, bool antialiasing, TextWriter errors)
    {
        using var host = new DesktopHost(engine, new DesktopOptions { Title = GameRunner.TITLE, FixedFrameTime = 1f / 60f, Antialiasing = antialiasing });
        try
        {
            host.Open();
        }
        catch (InvalidOperationException e)
        {
            errors.WriteLine($"Game.App: {e.Message} The contact sheet needs the window.");
            return 3;
        }

        using var sheet = new ContactSheet(TILE_WIDTH, COLUMNS);
        var names = LevelFiles.Names();
        for (var i = 0; i < session.LevelHandles.Count; i++)
        {
            var handle = session.LevelHandles[i];
            if (!Until(host, () => session.LevelFlow is { IsLoading: false }) || !(ReferenceEquals(WorldGraphManager.LoadedLevelHandle, handle) || session.LevelFlow!.LoadLevel(handle))
                || !Until(host, () => ReferenceEquals(WorldGraphManager.LoadedLevelHandle, handle) && !session.LevelFlow!.IsLoading))
            {
                errors.WriteLine($"Game.App: level {i + 1} ({names[i]}) did not load; the contact sheet is not written.");
                engine.Shutdown();
                return 1;
            }

            // The HUD shows the number the level has in the progression.
            session.Assets.levelNumber.Value = i + 1;
            for (var f = 0; f < SETTLE_FRAMES; f++)
            {
                host.Step();
            }

            sheet.Grab(host, Label(i, names[i], session.Levels[i]));
        }

        var ok = sheet.Write(path);
        if (ok)
        {
            engine.Log.Info($"Contact sheet of {sheet.Count} levels written to {Path.GetFullPath(path)}");
        }
        else
        {
            errors.WriteLine($"Game.App: the contact sheet could not be written to {path}");
        }

        engine.Shutdown();
        return ok ? 0 : 1;
    }

    /// <summary>"7  level_07" over "4 foes, 1 boss, 1 hostage", in the plain letters the sheet's font has.</summary>
    private static string Label(int index, string file, LevelData level)
    {
        var enemies = level.Characters.Count(c => c.Entity == "Enemy");
        var bosses = level.Characters.Count(c => c.EnemyType == "Boss");
        var hostages = level.Characters.Count(c => c.Entity == "Hostage");
        var text = $"{index + 1}  {Path.GetFileNameWithoutExtension(file)}\n{enemies} foe{(enemies == 1 ? "" : "s")}";
        text += bosses > 0 ? $", {bosses} boss{(bosses == 1 ? "" : "es")}" : "";
        return text + (hostages > 0 ? $", {hostages} hostage{(hostages == 1 ? "" : "s")}" : "");
    }

    private static bool Until(DesktopHost host, Func<bool> done)
    {
        for (var f = 0; f < LOAD_LIMIT; f++)
        {
            if (done())
            {
                return true;
            }

            if (!host.Step())
            {
                return false;
            }
        }

        return done();
    }
}
