using Platform.Scenes;

namespace corvane.Runtime.SceneManagement;

public sealed partial class SceneManager
{
    public static partial class Core
    {
        /// <summary>Paths are equal ignoring letter case.</summary>
        public static bool Compare(string pathA, string pathB) => string.Equals(pathA, pathB, StringComparison.OrdinalIgnoreCase);

        /// <summary>True when the handle is part of the build and names <paramref name="path"/>, letter case ignored.</summary>
        public static bool Compare(SceneHandle handle, string path) => handle.HasReference && Compare(handle.Path, path);

        public static bool Compare(SceneHandle handle, Scene scene) => Compare(handle, scene.Path);

        /// <summary>The handles whose path is not the path of any of <paramref name="scenes"/>; exact, letter case counts.</summary>
        public static IEnumerable<SceneHandle> Except(IEnumerable<SceneHandle> handles, IEnumerable<Scene> scenes) =>
            Except(handles, scenes.Select(s => s.Path));

        public static IEnumerable<SceneHandle> Except(IEnumerable<SceneHandle> handles, IEnumerable<string> paths)
        {
            var set = new HashSet<string>(paths, StringComparer.Ordinal);
            return handles.Where(h => !set.Contains(h.Path));
        }
    }
}
