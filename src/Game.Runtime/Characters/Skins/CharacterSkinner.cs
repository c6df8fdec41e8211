/*
 * Keeps one RuntimeSkinState, the worn skin with its decorations, and replaces it on each change.
 * Init adopts decorations already in the hierarchy, LateInit puts on the saved or default skin and
 * starts listening for death and revive, and later choices arrive from the save through
 * OnItemChangeRequested. They dress through ApplySkin, which announces the old state, clears it,
 * spawns the new decorations and announces the new state. ClothController relies on that last
 * event to reach fresh cloth.
 */
using corvane.Runtime;
using Game.Scripts.Runtime.Items;
using Game.Scripts.Runtime.Saving;
using Platform.Rendering;

namespace Game.Characters;

/// <summary>
/// Dresses a character in a skin: the body's material and decorations on chosen bones. The player
/// wears the inventory's skin and changes at once when another is chosen; others wear a default.
/// Death swaps only the body material, and revive swaps it back.
/// </summary>
public sealed partial class CharacterSkinner : CharacterModuleBase
{
    internal Skin? _defaultSkin;
    internal Optional<InventorySave> _optionalSave = new();
    internal Material? _deadMaterial;
    private RuntimeSkinState _runtimeSkinState = new(Skin.None, []);
    /// <summary>
    /// True while the handler is attached to the save, so a repeated OnEnable can't attach it twice
    /// and OnDisable removes only what was added.
    /// </summary>
    private bool _listening;
    private bool _initialized;

    /// <summary>
    /// Raised while the old decorations still exist. ClearSkin then empties the very list the
    /// passed state holds, so a listener that needs them later must copy it.
    /// </summary>
    public event Action<RuntimeSkinState>? beforeSkinChange;

    public event Action<RuntimeSkinState>? afterSkinChange;

    public RuntimeSkinState State => _runtimeSkinState;

    /// <summary>The skin in use and the decorations it spawned.</summary>
    public readonly struct RuntimeSkinState
    {
        public readonly Skin skin;
        public readonly List<SkinDecoration> decorations;

        public RuntimeSkinState(Skin skin, IEnumerable<SkinDecoration> decorations)
        {
            this.skin = skin;
            // A list of its own, so ClearSkin can empty it without touching the sequence passed
            // in.
            this.decorations = [.. decorations];
        }
    }

    protected override void Init()
    {
        // Decorations built into the character count as the current skin's until the first change.
        _runtimeSkinState = new RuntimeSkinState(Skin.None, owner.GetComponentsInChildren<SkinDecoration>(true));
        foreach (var d in _runtimeSkinState.decorations)
        {
            d.OnEquip();
        }
    }

    public override void LateInit()
    {
        _initialized = true;
        if (_optionalSave.enabled && _optionalSave.value is { } save)
        {
            // An enabled save without a current skin leaves the built-in look as it is; the
            // default skin serves only when no save is in use.
            if (save.CurrentSkin is { } skin)
            {
                ApplySkin(skin);
            }
        }
        else
        {
            ApplyDefaultSkin();
        }

        damagableCharacter.onDeath += OnDeath;
        damagableCharacter.onRevive += OnRevive;
    }

    public void ApplyDefaultSkin()
    {
        if (_defaultSkin is not null)
        {
            ApplySkin(_defaultSkin);
        }
    }

    public void ApplySkin(Skin skin)
    {
        beforeSkinChange?.Invoke(_runtimeSkinState);
        ClearSkin();
        if (owner.Renderer is { } body)
        {
            body.SharedMaterial = skin.MainMaterial;
        }

        var spawned = new List<SkinDecoration>();
        // Goes by the bones the ragdoll found, so a decoration meant for a bone this rig lacks is
        // not spawned.
        foreach (var (bone, transform) in ragdoll.GetAllBones())
        {
            if (!skin.TryGetDecoration(bone, out var entry) || entry.template is null)
            {
                continue;
            }

            var copy = EngineObject.Instantiate(entry.template, transform);
            copy.Transform.LocalPosition = entry.localPosition;
            copy.Transform.LocalRotation = MathUtil.FromEulerDegrees(entry.localRotation);
            spawned.Add(copy);
        }

        _runtimeSkinState = new RuntimeSkinState(skin, spawned);
        foreach (var d in spawned)
        {
            d.OnEquip();
        }

        afterSkinChange?.Invoke(_runtimeSkinState);
    }

    /// <summary>Takes the current decorations off and leaves the body without a material.</summary>
    public void ClearSkin()
    {
        foreach (var d in _runtimeSkinState.decorations)
        {
            // The list still holds a decoration that was destroyed elsewhere since it was put on.
            if (d.IsDestroyed)
            {
                continue;
            }

            // Called while the decoration still exists, which lets a Cape destroy the cloth it
            // moved to the scene root.
            d.OnUnequip();
            EngineObject.DestroyImmediate(d.SceneObject);
        }

        _runtimeSkinState.decorations.Clear();
        if (owner.Renderer is { } body)
        {
            body.SharedMaterial = null;
        }
    }

    protected override void OnEnable()
    {
        if (_optionalSave.enabled && _optionalSave.value is { } save && !_listening)
        {
            save.itemChangeRequested += OnItemChangeRequested;
            _listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (_listening && _optionalSave.value is { } save)
        {
            save.itemChangeRequested -= OnItemChangeRequested;
        }

        _listening = false;
    }

    protected override void OnDestroy()
    {
        // The death and revive handlers are attached in LateInit, so before that there is nothing
        // to remove.
        if (_initialized && owner.baseModules.damagableCharacter is { } health)
        {
            health.onDeath -= OnDeath;
            health.onRevive -= OnRevive;
        }
    }

    private void OnItemChangeRequested(Item item, bool temporaryChange)
    {
        if (item is not Skin skin)
        {
            return;
        }

        // A lasting choice that arrives before LateInit is only stored below, and LateInit then
        // puts it on from CurrentSkin.
        if (_initialized)
        {
            ApplySkin(skin);
        }

        // A temporary change is worn without replacing the saved choice.
        if (!temporaryChange && _optionalSave.value is { } save)
        {
            save.CurrentSkin = skin;
        }
    }

    private void OnDeath(DamageResult result)
    {
        if (owner.Renderer is { } body && _deadMaterial is not null)
        {
            body.SharedMaterial = _deadMaterial;
        }

        // The eyes shut with the grey, and open with it at revive.
        if (owner.Renderer is SkinnedMeshRenderer looks)
        {
            looks.Dead = true;
        }
    }

    private void OnRevive()
    {
        if (owner.Renderer is { } body)
        {
            // Read from the current state, not from a material remembered at death, so a skin
            // changed in between is the one shown.
            body.SharedMaterial = _runtimeSkinState.skin.MainMaterial;
        }

        if (owner.Renderer is SkinnedMeshRenderer looks)
        {
            looks.Dead = false;
        }
    }
}
