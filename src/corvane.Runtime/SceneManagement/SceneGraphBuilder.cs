using corvane.Runtime.Saving;

namespace corvane.Runtime.SceneManagement;

/// <summary>
/// Builds scene handles and linear graphs in code, the way the content and tests author them:
/// each scene gets an entry and an exit passage, and each exit leads to the next scene's entry.
/// </summary>
public static class SceneGraphBuilder
{
    /// <summary>A handle of a scene in the build, under the stable identifier <paramref name="guid"/>.</summary>
    public static SceneHandle Handle(string guid, string path, SceneContext? context = null) =>
        DataAsset.Create<SceneHandle>(guid, h =>
        {
            h._guid = new SaveID(guid);
            h._buildPath = path;
            h._buildHasRefernece = true;
            h._sceneContext = context;
        });

    /// <summary>
    /// A graph that begins at the first scene's entry and follows the list; the last scene leads to
    /// the scene at <paramref name="loopTo"/>, or nowhere when it is negative.
    /// </summary>
    public static WorldGraphObject Chain(string name, IReadOnlyList<SceneHandle> handles, int loopTo = -1)
    {
        foreach (var h in handles)
        {
            h.AddPassage(h.Name + ".In");
            h.AddPassage(h.Name + ".Out");
        }

        var nodes = new Node[handles.Count];
        for (var i = 0; i < handles.Count; i++)
        {
            var next = i + 1 < handles.Count ? handles[i + 1] : loopTo >= 0 ? handles[loopTo] : null;
            nodes[i] = new Node
            {
                _sceneHandle = handles[i],
                _connections = next is null ? [] : [new Connection(handles[i].Passages[1], next.Passages[0])],
            };
        }

        return DataAsset.Create<WorldGraphObject>(name, g =>
        {
            g._entryNode = new EntryNode { _connection = handles[0].Passages[0] };
            g._nodes = nodes;
        });
    }
}
