namespace Platform.Scenes;

/// <summary>One scene of the build: its index, its path and the code that builds its objects.</summary>
public sealed record SceneBuildEntry(int Index, string Path, Action<Scene> Build)
{
    /// <summary>The scene's name: the last path segment without extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}

/// <summary>The ordered scenes of the build, addressed by index or path.</summary>
public sealed class BuildList
{
    private readonly List<SceneBuildEntry> _entries = [];

    public int Count => _entries.Count;

    public IReadOnlyList<SceneBuildEntry> Entries => _entries;

    /// <summary>Appends a scene; its index is its position.</summary>
    public SceneBuildEntry Add(string path, Action<Scene> build)
    {
        if (Find(path) is not null)
        {
            throw new ArgumentException($"Scene path already in the build list: {path}", nameof(path));
        }

        var e = new SceneBuildEntry(_entries.Count, path, build);
        _entries.Add(e);
        return e;
    }

    public SceneBuildEntry? Get(int index) => index >= 0 && index < _entries.Count ? _entries[index] : null;

    /// <summary>By full path, or by name when no path matches.</summary>
    public SceneBuildEntry? Find(string pathOrName)
    {
        foreach (var e in _entries)
        {
            if (e.Path == pathOrName)
            {
                return e;
            }
        }

        foreach (var e in _entries)
        {
            if (e.Name == pathOrName)
            {
                return e;
            }
        }

        return null;
    }
}
