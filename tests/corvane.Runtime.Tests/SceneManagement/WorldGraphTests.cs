/*
 * Checks how a WorldGraphObject and its LinearResolver turn scene handles, passages, identifiers
 * and scene paths into the next level. The graph under test is a chain A, B, C without a loop,
 * built from handles that the constructor makes anew for each test. Several tests alter the graph
 * or a handle after the resolver exists, which shows what it reads at call time. The last test
 * covers property lookup on the handles themselves.
 */
using corvane.Runtime.SceneManagement;
using Platform;

namespace corvane.Runtime.Tests.SceneManagement;

public sealed class WorldGraphTests : EngineTest
{
    private readonly SceneHandle _a;
    private readonly SceneHandle _b;
    private readonly SceneHandle _c;

    public WorldGraphTests()
    {
        _a = TestWorld.Handle("A", "Scenes/A");
        _b = TestWorld.Handle("B", "Scenes/B");
        _c = TestWorld.Handle("C", "Scenes/C");
    }

    /// <summary>
    /// Every call builds a new graph over the same three handles, so a change to a handle is seen
    /// by each graph that holds it. C has no way out because loop is false.
    /// </summary>
    private WorldGraphObject Graph() => TestWorld.Chain("G", [_a, _b, _c], loop: false);

    [Fact]
    public void Linear_resolver_follows_only_the_first_connection_and_finds_passages()
    {
        var graph = Graph();
        // A second way out of A that the linear walk never takes.
        var side = _a.AddPassage("A.Side");
        // Keeps the original connection at index 0 and puts the side way second. Resolve(_a)
        // therefore still gives B, while resolving the side passage itself gives C.
        graph._nodes[0]._connections = [graph._nodes[0][0], new Connection(side, _c.Passages[0])];
        var r = new LinearResolver(graph);

        var fromA = r.Resolve(_a);
        Assert.True(fromA);
        Assert.Same(_b, fromA.connectedHandle);
        // In a chain, Passages[1] is the way out of a level and Passages[0] the way in. That is
        // why resolving A's Passages[0] below fails.
        Assert.Same(_a.Passages[1], fromA.ownPassage);
        Assert.Same(_b.Passages[0], fromA.connectedPassage);
        Assert.Same(_c, r.Resolve(side).connectedHandle);
        Assert.False(r.Resolve(_c));
        Assert.False(r.Resolve(_a.Passages[0]));
        Assert.False(r.Resolve((SceneHandle?)null));
        // The graph lists both ways out in order, though the resolver follows the first when asked
        // for the handle. A handle outside the graph yields an empty sequence, not an exception.
        Assert.Equal([_a.Passages[1], side], graph.GetConnections(_a).Select(c => c.From));
        Assert.Empty(graph.GetConnections(TestWorld.Handle("X", "Scenes/X")));

        var entry = r.ResolveEntryPoint();
        Assert.Same(_a, entry.connectedHandle);
        Assert.Null(entry.ownPassage);
        // The resolver already exists when the entry is cut, so ResolveEntryPoint must read the
        // entry node on each call.
        graph._entryNode._connection = null;
        Assert.False(r.ResolveEntryPoint());
    }

    [Theory]
    [InlineData("B", "B")]
    [InlineData("gone", "A")]
    [InlineData("", "A")]
    [InlineData(null, "A")]
    public void ResolveGUID_gives_the_named_level_or_the_entry(string? guid, string expected)
    {
        // "B" is found and returned as it is. An unknown, empty or null identifier ends at the
        // entry level A, so a stale save still gives a playable level.
        var r = new LinearResolver(Graph());
        Assert.Equal(expected, r.ResolveGUID(guid).connectedHandle!.GetGUID());
    }

    [Fact]
    public void Scene_paths_match_handles_ignoring_case_but_never_a_handle_outside_the_build()
    {
        var r = new LinearResolver(Graph());
        Assert.True(r.TryGetHandleFromScenePath("scenes/b", out var h));
        Assert.Same(_b, h);
        // The flag is cleared after the resolver was built and the lookup still obeys it. The
        // handle stays in AllSceneHandles, so that list can hold handles which cannot be found by
        // path.
        _b._buildHasRefernece = false;
        Assert.False(r.TryGetHandleFromScenePath("Scenes/B", out _));
        Assert.Equal([_a, _b, _c], r.AllSceneHandles);
    }

    [Fact]
    public void Duplicate_nodes_are_logged_and_skipped_and_duplicate_identifiers_stop_the_resolver()
    {
        var graph = Graph();
        // The extra node repeats handle A but has no connections. RebuildConnections logs and
        // ignores it, leaving A with its one connection, whereas the resolver's constructor throws
        // on the same graph.
        graph._nodes = [.. graph._nodes, new Node { _sceneHandle = _a }];
        graph.RebuildConnections();
        Assert.Contains("There is duplicate entries of SceneHandle's in nodes list, they will be ignored", Lines(LogLevel.Info));
        Assert.Single(graph.GetConnections(_a));
        Assert.Throws<InvalidOperationException>(() => new LinearResolver(graph));

        // Two different handles that carry the same identifier.
        var twin = TestWorld.Handle("B", "Scenes/Twin");
        var other = TestWorld.Chain("H", [twin, _b], loop: false);
        var e = Assert.Throws<InvalidOperationException>(() => new LinearResolver(other));
        // The message has to name the shared identifier, so that the clashing handles can be
        // traced.
        Assert.Contains("'B'", e.Message);
    }

    [Fact]
    public void Handle_properties_are_found_by_exact_type_in_child_order()
    {
        var first = DataAsset.Create<Marker>("m1");
        var second = DataAsset.Create<Marker>("m2");
        var derived = DataAsset.Create<DerivedMarker>("d");
        // The derived property is placed first on purpose: TryGetProperty passes over it and
        // returns the first exact Marker, while TryGetProperties accepts derived types and returns
        // all three in list order.
        _a._properties = [derived, first, second];
        Assert.True(_a.TryGetProperty<Marker>(out var found));
        Assert.Same(first, found);
        Assert.True(_a.TryGetProperties<Marker>(out var all));
        Assert.Equal([derived, first, second], all);
        Assert.False(_b.TryGetProperty<Marker>(out _));
        Assert.False(_b.TryGetProperties<Marker>(out _));
        Assert.False(_a.TryGetBaseData(out _));
        var data = DataAsset.Create<BaseDataProperty>("data", d => d._name = new("Forest"));
        _a._properties.Add(data);
        Assert.True(_a.TryGetBaseData(out var found2));
        Assert.Equal("Forest", found2.Name);
        Assert.Null(found2.Icon);
        Assert.Equal("Scenes/A", (string)_a);
        Assert.Same(_a, _a.AddPassage("A.In").Owner);
    }

    /// <summary>
    /// Left unsealed so that DerivedMarker can extend it and tell an exact type match from an
    /// assignable one.
    /// </summary>
    private class Marker : SceneHandleProperty
    {
    }

    private sealed class DerivedMarker : Marker
    {
    }
}
