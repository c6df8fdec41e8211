using Game.Content;
using corvane.Runtime.Timing;

namespace Game.App;

/// <summary>
/// The options for trying things out: an item worn for the run (a trial, through the same request
/// the temporary-item offer makes) and the store opened at a page, once the first level is ready.
/// </summary>
internal static class Showcase
{
    /// <summary>Frames after the level load: the fighters have spawned and the screens settled.</summary>
    private const int SETTLE_FRAMES = 3;

    public static void Apply(GameSession session, AppOptions options)
    {
        if (options.Equip is null && options.StorePage is null)
        {
            return;
        }

        var item = options.Equip is { } name ? Find(session, name) : null;
        var done = false;
        void OnLoaded()
        {
            if (done)
            {
                return;
            }

            done = true;
            var holder = new SceneObject("Showcase");
            EngineObject.DontDestroyOnLoad(holder);
            holder.AddComponent<RoutineHost>().WaitForFrames(SETTLE_FRAMES, () =>
            {
                if (item is not null)
                {
                    session.Items.Inventory.RequestItemChange(item, temporaryChange: true);
                }

                if (options.StorePage is { } page && session.Screens?.Store is { } store)
                {
                    store.Menu.Open();
                    store.Controller.ScrollSnap?.MoveToIndex(page - 1);
                }
            });
        }

        corvane.Runtime.SceneManagement.WorldGraphManager.afterLevelLoad += OnLoaded;
    }

    private static Game.Scripts.Runtime.Items.Item? Find(GameSession session, string name)
    {
        if (session.Items.ByName.TryGetValue(name, out var item))
        {
            return item;
        }

        session.Engine.Log.Warning($"--equip: there is no item named \"{name}\"; the items are {string.Join(", ", session.Items.ByName.Keys)}.");
        return null;
    }
}
