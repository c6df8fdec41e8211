/*
 * Checks how renderers choose their colour and mesh, and how the render world keeps its lists of
 * renderers and lights as objects are switched, cloned and destroyed. Each test creates its own
 * scene first, then attaches renderers or lights and reads the result from the component or from
 * RenderWorld.Of. Sharing is the recurring question: shared materials, property blocks and
 * templates must not change through one of their users.
 */
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class RendererMaterialTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false, DataDirectory = Path.GetTempPath() });

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void Overrides_and_instanced_materials_never_touch_the_shared_material()
    {
        _driver.Engine.Scenes.CreateScene("t");
        var shared = new Material("body", Color.Red);
        var a = MeshRenderer.AddTo(new SceneObject("a"), Mesh.Box(1, 1, 1), shared);
        var b = MeshRenderer.AddTo(new SceneObject("b"), Mesh.Sphere(0.5f), shared);

        var block = new MaterialPropertyBlock();
        block.SetColor(Material.COLOR, Color.Green);
        a.SetPropertyBlock(block);
        // The renderer took the block's values when it was set, so changing the block afterwards
        // must not reach it: it still draws green, not blue.
        block.SetColor(Material.COLOR, Color.Blue);
        Assert.Equal(Color.Green, a.GetDrawColor());
        Assert.Equal(Color.Red, b.GetDrawColor());

        // Reading Material gives this renderer an instance of its own, so yellow stays off the
        // shared one. From then on SharedMaterial returns that instance too, hence the NotSame
        // check.
        b.Material!.Color = Color.Yellow;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Yellow, b.GetDrawColor());
        Assert.NotSame(shared, b.SharedMaterial);

        // Null removes the override, and the colour falls back to the shared material's red.
        a.SetPropertyBlock(null);
        Assert.Equal(Color.Red, a.GetDrawColor());
        Assert.False(a.HasPropertyBlock());
    }

    [Fact]
    public void Renderers_are_listed_while_enabled_and_active_and_clones_draw_on_their_own()
    {
        _driver.Engine.Scenes.CreateScene("t");
        var template = SceneObject.CreateTemplate("dot");
        MeshRenderer.AddTo(template, Mesh.Sphere(0.1f), new Material(Color.White));
        var world = RenderWorld.Of(_driver.Engine);
        // A template is not part of the drawn scene, so its renderer must not be listed; only the
        // instantiated copy is.
        Assert.Empty(world.Renderers);

        var copy = EngineObject.Instantiate(template);
        var r = copy.GetComponent<MeshRenderer>()!;
        Assert.Equal([r], world.Renderers);
        copy.SetActive(false);
        Assert.Empty(world.Renderers);
        copy.SetActive(true);
        // The object is active again here, so the component's own switch alone has to take it off
        // the list.
        r.Enabled = false;
        Assert.Empty(world.Renderers);
        r.Enabled = true;
        EngineObject.Destroy(copy);
        // Destroy is followed by a step before the list is checked, whereas DestroyImmediate in
        // the light test needs none.
        _driver.Step();
        Assert.Empty(world.Renderers);
    }

    [Fact]
    public void A_renderer_switched_off_and_on_is_drawn_last_and_the_others_keep_their_order()
    {
        _driver.Engine.Scenes.CreateScene("t");
        var world = RenderWorld.Of(_driver.Engine);
        var a = MeshRenderer.AddTo(new SceneObject("a"), Mesh.Box(1, 1, 1), new Material(Color.White));
        var b = MeshRenderer.AddTo(new SceneObject("b"), Mesh.Box(1, 1, 1), new Material(Color.White));
        var c = MeshRenderer.AddTo(new SceneObject("c"), Mesh.Box(1, 1, 1), new Material(Color.White));

        b.SceneObject.SetActive(false);
        Assert.Equal([a, c], world.Renderers);
        b.SceneObject.SetActive(true);
        // Coming back appends rather than restoring the old place: a, b, c becomes a, c while b is
        // off, then a, c, b.
        Assert.Equal([a, c, b], world.Renderers);

        a.Enabled = false;
        Assert.Equal([c, b], world.Renderers);
        a.Enabled = true;
        // The object was active all along, so this call must neither list the renderer twice nor
        // move it.
        a.SceneObject.SetActive(true);
        Assert.Equal([c, b, a], world.Renderers);
    }

    [Fact]
    public void A_clone_gets_its_own_property_block_so_tinting_it_leaves_the_original_alone()
    {
        _driver.Engine.Scenes.CreateScene("t");
        var template = SceneObject.CreateTemplate("dot");
        var original = MeshRenderer.AddTo(template, Mesh.Sphere(0.1f), new Material(Color.White));
        var tint = new MaterialPropertyBlock();
        tint.SetColor(Material.COLOR, Color.Red);
        tint.SetFloat("_Gloss", 0.5f);
        original.SetPropertyBlock(tint);

        var copy = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var block = new MaterialPropertyBlock();
        // Filled from the clone's block, then changed and set again, which is the usual way to
        // tint one object. If the clone shared its block with the template, the original would
        // turn blue as well.
        copy.GetPropertyBlock(block);
        block.SetColor(Material.COLOR, Color.Blue);
        block.SetFloat("_Gloss", 0.9f);
        copy.SetPropertyBlock(block);

        var seen = new MaterialPropertyBlock();
        original.GetPropertyBlock(seen);
        Assert.Equal((Color.Red, 0.5f), (seen.GetColor(Material.COLOR), seen.GetFloat("_Gloss")));
        // Reuses the same block, so the read must overwrite the original's values left in it.
        copy.GetPropertyBlock(seen);
        Assert.Equal((Color.Blue, 0.9f), (seen.GetColor(Material.COLOR), seen.GetFloat("_Gloss")));
    }

    [Fact]
    public void Switched_off_lights_still_count_as_lights_so_the_scene_darkens_instead_of_taking_the_default_sun()
    {
        _driver.Engine.Scenes.CreateScene("t");
        var world = RenderWorld.Of(_driver.Engine);
        var light = new SceneObject("sun").AddComponent<Light>();
        Assert.Same(light, world.Sun);
        light.Enabled = false;
        // No sun is left to shine, yet the light is still counted. That count is what tells a
        // scene with its lights off from one that has none; only destroying the light brings it to
        // 0.
        Assert.Null(world.Sun);
        Assert.Equal(1, world.LightsInScene);
        EngineObject.DestroyImmediate(light.SceneObject);
        Assert.Equal(0, world.LightsInScene);
    }

    [Fact]
    public void A_mesh_renderer_without_its_own_mesh_draws_its_filter_s()
    {
        _driver.Engine.Scenes.CreateScene("t");
        var so = new SceneObject("pickup");
        var r = so.AddComponent<MeshRenderer>();
        Assert.Null(r.DrawnMesh);
        var coin = Mesh.Cylinder(0.2f, 0.05f);
        // The filter is added after the renderer, so the mesh has to be looked up when asked for
        // and not fixed when the renderer was added.
        so.AddComponent<MeshFilter>(f => f.Mesh = coin);
        Assert.Same(coin, r.DrawnMesh);
        // A mesh set on the renderer itself wins over the filter's, which is still present.
        r.Mesh = Mesh.Box(1, 1, 1);
        Assert.Equal(PrimitiveShape.Box, r.DrawnMesh!.Shape);
    }

    [Fact]
    public void Line_points_reuse_their_buffer_and_reject_bad_indices()
    {
        _driver.Engine.Scenes.CreateScene("t");
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        var pts = new List<System.Numerics.Vector3> { new(0, 0, 0), new(1, 0, 0), new(2, 1, 0) };
        line.SetPositions(pts);
        Assert.Equal(3, line.PositionCount);
        Assert.Equal(pts[2], line.GetPosition(2));
        // Three points have indices 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(3));
        line.SetPositions([new System.Numerics.Vector3(5, 5, 5)]);
        // Positions must cover just the points in use: after three points and then one, its length
        // is 1, even if the buffer behind it has room for more.
        Assert.Equal(1, line.Positions.Length);
    }
}
