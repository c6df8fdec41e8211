/*
 * Resolves one step through a scene graph to a target passage and its owning scene, returning Fail
 * when the step leads nowhere. Starting from a scene takes connection 0 of its node, while
 * starting from a passage searches that node's connections.
 */
namespace corvane.Runtime.SceneManagement;

/// <summary>Follows only the first connection of a node.</summary>
public class LinearResolver(WorldGraphObject graph) : WorldGraphResolver(graph)
{
    public override ResolveResult Resolve(SceneHandle? startFrom)
    {
        if (!graph.TryGetNode(startFrom, out var node) || node.ConnectionsCount == 0)
        {
            return ResolveResult.Fail;
        }

        var first = node[0];
        // A passage without an owning scene leads nowhere.
        return first.To is { Owner: { } owner } to ? ResolveResult.Success(first.From, owner, to) : ResolveResult.Fail;
    }

    public override ResolveResult Resolve(SceneHandlePassage? from)
    {
        if (from is null || !graph.TryGetNode(from.Owner, out var node))
        {
            return ResolveResult.Fail;
        }

        foreach (var c in node._connections)
        {
            // Matched by reference, and the first match decides: if its target has no owner, later
            // connections are not tried.
            if (ReferenceEquals(c.From, from))
            {
                return c.To is { Owner: { } owner } to ? ResolveResult.Success(from, owner, to) : ResolveResult.Fail;
            }
        }

        return ResolveResult.Fail;
    }

    /// <summary>
    /// The source is null because no passage leads to the entry.
    /// </summary>
    public override ResolveResult ResolveEntryPoint() =>
        graph.TryGetEntryPoint(out var passage) && passage.Owner is { } owner ? ResolveResult.Success(null, owner, passage) : ResolveResult.Fail;
}
