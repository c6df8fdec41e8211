using Platform;
using Platform.Scenes;

namespace corvane.Runtime.SceneManagement;

public sealed partial class SceneManager
{
    /// <summary>
    /// The static scene services: loading and unloading by handle, load callbacks, the active
    /// scene with its context, and logging. State is per run.
    /// </summary>
    public static partial class Core
    {
        private static PerRun<Dictionary<string, List<Action<Scene, LoadSceneMode>>>> _loadCallbacks;
        private static PerRun<SceneContext?> _activeContext;
        private static PerRun<SceneHandle?> _activeHandle;

        private static Dictionary<string, List<Action<Scene, LoadSceneMode>>> LoadCallbacks =>
            _loadCallbacks.Value ??= new(StringComparer.Ordinal);

        private static SceneService Scenes => Engine.Current.Scenes;

        public static void Init()
        {
            Scenes.SceneLoaded += OnSceneLoaded;
            Scenes.ActiveSceneChanged += OnActiveSceneChanged;
        }

        public static void Destruct()
        {
            Scenes.SceneLoaded -= OnSceneLoaded;
            Scenes.ActiveSceneChanged -= OnActiveSceneChanged;
            SceneContext.Change(_activeContext.Value, null);

            // Forgotten too, so a later scene manager does not switch the same context off twice.
            _activeContext.Value = null;
            _activeHandle.Value = null;
        }

        /// <summary>The engine's synchronous load: done by the next frame. Null when the build has no such scene.</summary>
        public static Scene? LoadScene(SceneHandle handle, LoadSceneMode loadMode) => Scenes.LoadScene(handle.Path, loadMode);

        /// <summary>A routine: registers <paramref name="onLoad"/> for the scene's path, starts the load and resumes once it has finished.</summary>
        public static IEnumerator<object?> LoadSceneAsync(SceneHandle handle, LoadSceneMode loadMode, Action<Scene, LoadSceneMode>? onLoad = null)
        {
            if (onLoad is not null)
            {
                if (!LoadCallbacks.TryGetValue(handle.Path, out var list))
                {
                    list = [];
                    LoadCallbacks.Add(handle.Path, list);
                }

                list.Add(onLoad);
            }

            yield return Scenes.LoadSceneAsync(handle.Path, loadMode);
        }

        /// <summary>A routine: starts the engine's asynchronous unload and resumes once it has finished.</summary>
        public static IEnumerator<object?> UnloadSceneAsync(Scene scene)
        {
            yield return Scenes.UnloadSceneAsync(scene);
        }

        public static IEnumerable<string> GetLoadedScenesPaths()
        {
            var scenes = Scenes;
            for (var i = 0; i < scenes.SceneCount; i++)
            {
                yield return scenes.GetSceneAt(i).Path;
            }
        }

        public static void LoadScenesAdditive(IEnumerable<SceneHandle> handles)
        {
            foreach (var handle in handles)
            {
                LoadScene(handle, LoadSceneMode.Additive);
            }
        }

        public static void Log(object message, LogType type)
        {
            var text = message?.ToString() ?? string.Empty;
            switch (type)
            {
                case LogType.Warning:
                    Platform.Log.Warning(text);
                    break;
                case LogType.Error:
                    Platform.Log.Error(text);
                    break;
                default:
                    Platform.Log.Info(text);
                    break;
            }
        }

        /// <summary>Makes <paramref name="scene"/> active and switches to its handle's context; false when it already was active.</summary>
        public static bool SetActiveScene(Scene scene, SceneHandle handle)
        {
            if (Scenes.GetActiveScene() == scene)
            {
                return false;
            }

            SceneContext.Change(_activeContext.Value, handle.Context);
            _activeContext.Value = handle.Context;
            _activeHandle.Value = handle;
            return Scenes.SetActiveScene(scene);
        }

        public static Scene? GetActiveScene() => Scenes.GetActiveScene();

        public static SceneContext? GetActiveContext() => _activeContext.Value;

        public static SceneHandle? GetActiveHandle() => _activeHandle.Value;

        /// <summary>The loaded scene whose path is the handle's.</summary>
        public static Scene? GetSceneFromHandle(SceneHandle handle) => Scenes.GetSceneByPath(handle.Path);

        private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
        {
            // Taken out before the calls, so a callback that asks for the same path again keeps its new entry.
            if (_loadCallbacks.Value is not { } map || !map.Remove(scene.Path, out var callbacks))
            {
                return;
            }

            foreach (var callback in callbacks)
            {
                callback(scene, mode);
            }
        }

        private static void OnActiveSceneChanged(Scene? previous, Scene next)
        {
            if (_activeHandle.Value is { } handle && !Compare(handle.Path, next.Path))
            {
                SceneContext.Change(_activeContext.Value, null);
                _activeHandle.Value = null;
                _activeContext.Value = null;
            }
        }
    }
}
