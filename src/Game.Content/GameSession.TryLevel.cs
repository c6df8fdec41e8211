using corvane.Runtime.SceneManagement;
using Game.Content.Levels;

namespace Game.Content;

public sealed partial class GameSession
{
    /// <summary>
    /// A level to try (0-based): the run starts there and writes no save, so the progress on the
    /// disk is what it was before. Set before the first frame; null plays from the saved progress.
    /// </summary>
    public int? TryLevel { get; set; }

    /// <summary>The 0-based index of a level given by its number ("7") or its file name ("level_07", "level_07.json"); null when there is none.</summary>
    public static int? FindLevel(string text)
    {
        var names = LevelFiles.Names();
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            return number >= 1 && number <= names.Count ? number - 1 : null;
        }

        var file = text.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? text : text + ".json";
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], file, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return null;
    }

    // Placed ahead of the level module, so the entry level is pointed at before that module picks it.
    private void BuildTryLevel(Transform parent)
    {
        if (TryLevel is not { } index)
        {
            return;
        }

        new SceneObject("Try level", parent).AddComponent<TryLevelModule>(m => m.Arm(this, index));
    }

    private sealed class TryLevelModule : SceneManagerModuleBase
    {
        private GameSession? _session;
        private int _index;

        public void Arm(GameSession session, int index)
        {
            _session = session;
            _index = index;
        }

        public override void BeforeStartScenesLoad(IReadOnlyList<string> initiallyLoadedScenesPaths)
        {
        }

        public override void AfterAllStartScenesLoaded()
        {
            if (_session is not { } s)
            {
                return;
            }

            // The saves were read when the singletons woke; from here nothing goes back to the disk.
            s.SaveSystem.Enabled = false;
            s.Assets.nextLevelGUID.Value = s.LevelHandles[_index].GetGUID();
            s.Assets.levelNumber.Value = _index + 1;
            s.Engine.Log.Info($"Trying level {_index + 1} ({LevelFiles.Names()[_index]}): this run saves nothing.");
        }
    }
}
