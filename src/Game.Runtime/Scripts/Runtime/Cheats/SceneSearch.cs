using Platform;
using Platform.Scenes;

namespace Game.Scripts.Runtime.Cheats;

/// <summary>Finds live components across every loaded scene and the kept objects, for tools that act on "whatever is there".</summary>
public static class SceneSearch
{
    public static List<T> FindAll<T>()
        where T : class
    {
        var found = new List<T>();
        var scenes = Engine.Current.Scenes;
        Collect(scenes.Persistent, found);
        foreach (var scene in scenes.LoadedScenes)
        {
            Collect(scene, found);
        }

        return found;
    }

    public static T? Find<T>()
        where T : class
    {
        var all = FindAll<T>();
        return all.Count > 0 ? all[0] : null;
    }

    private static void Collect<T>(Scene scene, List<T> found)
        where T : class
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            if (root.ActiveInHierarchy)
            {
                found.AddRange(root.GetComponentsInChildren<T>());
            }
        }
    }
}
