/*
 * Listens to the skinner's afterSkinChange from Init to OnDestroy and passes itself to each
 * ClothDecoration in the new state, which can then read ClothColliders from it.
 */
using Platform.Cloth;

namespace Game.Characters;

/// <summary>Hands the wearer's cloth colliders to every cloth decoration after each skin change.</summary>
public sealed class ClothController : CharacterModuleBase
{
    internal CharacterSkinner? _skinner;
    internal ClothCollider[] _clothColliders = [];

    public IReadOnlyList<ClothCollider> ClothColliders => _clothColliders;

    protected override void Init()
    {
        _skinner ??= GetComponent<CharacterSkinner>();
        if (_skinner is not null)
        {
            // Subscribed in the first pass because the skinner puts on its first skin in LateInit,
            // the second pass; subscribing later could miss that skin's cloth.
            _skinner.afterSkinChange += RegisterModule;
        }
    }

    public void RegisterModule(CharacterSkinner.RuntimeSkinState state)
    {
        foreach (var d in state.decorations)
        {
            if (d is ClothDecoration cloth)
            {
                cloth.Init(this);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_skinner is not null)
        {
            _skinner.afterSkinChange -= RegisterModule;
        }
    }
}
