using Platform;

namespace corvane.Runtime.SceneManagement;

/// <summary>The project's scene graphs: the init graph whose chain lists the start scenes, and the level graph.</summary>
public class WorldGraphProjectSettings : DataAsset
{
    public const string RESOURCE_NAME = "WorldGraphProjectSettings";

    // Per run, so one run's fallback never serves the next.
    private static PerRun<WorldGraphProjectSettings> _defaultSettings;

    /// <summary>Authoring option; not read at run time.</summary>
    public bool forceLoadInitScene;

    internal WorldGraphObject? _initGraph;

    /// <summary>When false the level module does nothing.</summary>
    internal bool _useGraph;

    internal WorldGraphObject? _currentGraph;

    /// <summary>Authoring option; not read at run time.</summary>
    internal bool _forceScenesFromGraphToBuild;

    /// <summary>Authoring option; not read at run time.</summary>
    internal WorldGraphObject[] _customGraphs = [];

    /// <summary>An empty settings asset, made on first need: no init graph, no level graph.</summary>
    public static WorldGraphProjectSettings DefaultSettings =>
        _defaultSettings.Value ??= Create<WorldGraphProjectSettings>("DefaultWorldGraphProjectSettings");

    public bool ForceLoadInitScene => forceLoadInitScene;

    public WorldGraphObject? InitGraph => _initGraph;

    public bool UseGraph => _useGraph;

    public WorldGraphObject? CurrentGraph => _currentGraph;

    public bool ForceScenesFromGraphToBuild => _forceScenesFromGraphToBuild;

    public IReadOnlyList<WorldGraphObject> CustomGraphs => _customGraphs;

    /// <summary>The resource named "WorldGraphProjectSettings"; false when the build has none.</summary>
    public static bool TryLoadSettings(out WorldGraphProjectSettings settings)
    {
        settings = Resources.Load<WorldGraphProjectSettings>(RESOURCE_NAME)!;
        return settings is not null;
    }

    public static WorldGraphProjectSettings LoadOrGetDefault() => TryLoadSettings(out var settings) ? settings : DefaultSettings;
}
