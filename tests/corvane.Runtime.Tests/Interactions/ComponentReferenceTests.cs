/*
 * Tests ComponentReference, an asset that carries a component from one object to whoever holds the
 * asset, and ComponentReferenceLink, which writes it. The link stores its target when it is
 * enabled, or on an explicit SetReference call when _autoReference is off. Readers then use
 * GetReference, TryGetReference or HasReference on the asset.
 */
using corvane.Runtime.Interactions;

namespace corvane.Runtime.Tests.Interactions;

public sealed class ComponentReferenceTests : EngineTest
{
    private sealed class Stick : Component
    {
    }

    private sealed class Other : Component
    {
    }

    [Fact]
    public void A_link_fills_the_reference_when_enabled_and_a_destroyed_target_counts_as_none()
    {
        var reference = DataAsset.Create<ComponentReference>("joystick");
        var ui = new SceneObject("ui");
        // The object is switched off before the link is added, which keeps the link from being
        // enabled and writing early; SetActive(true) below then triggers the write.
        ui.SetActive(false);
        var stick = ui.AddComponent<Stick>();
        ui.AddComponent<ComponentReferenceLink>(l => { l._target = stick; l._source = reference; });
        Assert.False(reference.TryGetReference<Stick>(out _));

        ui.SetActive(true);
        Assert.True(reference.TryGetReference<Stick>(out var got));
        Assert.Same(stick, got);
        Assert.Same(stick, reference.GetReference<Stick>());

        // Nothing clears the asset here; the destroyed target alone makes it report no reference
        // and return null.
        EngineObject.DestroyImmediate(ui);
        Assert.False(reference.HasReference);
        Assert.False(reference.TryGetReference<Stick>(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Asking_for_another_kind_names_both_kinds()
    {
        var reference = DataAsset.Create<ComponentReference>("r");
        reference.SetReference(new SceneObject("o").AddComponent<Stick>());
        // The two getters differ on a wrong kind: GetReference gives null, while TryGetReference
        // throws and keeps false for an absent reference.
        Assert.Null(reference.GetReference<Other>());
        var error = Assert.Throws<InvalidCastException>(() => reference.TryGetReference<Other>(out _));
        Assert.Equal("Type mismatch. Current component type: Stick. Requested component type: Other", error.Message);
    }

    [Fact]
    public void A_link_without_auto_reference_writes_only_when_asked()
    {
        var reference = DataAsset.Create<ComponentReference>("r");
        var o = new SceneObject("o");
        var stick = o.AddComponent<Stick>();
        // The object is already active, so only the switched-off _autoReference keeps the asset
        // empty until SetReference is called.
        var link = o.AddComponent<ComponentReferenceLink>(l => { l._target = stick; l._source = reference; l._autoReference = false; });
        Assert.False(reference.HasReference);
        link.SetReference();
        Assert.Same(stick, reference.Reference);
    }
}
