using Game.Characters;
using Platform.Rendering;

namespace Game.Content.Skins;

/// <summary>
/// Hands the meshes of each newly worn skin (hats, masks, helmets) to the body's outlines, so a
/// hat has the same line round it as the head beneath. Bound in the first pass, before the
/// skinner applies its first skin in the second.
/// </summary>
public sealed class WornOutlines : CharacterModuleBase
{
    private readonly List<Outline> _outlines = [];
    private CharacterSkinner? _skinner;

    protected override void Init()
    {
        owner.SceneObject.GetComponentsInChildren(_outlines, includeInactive: true);
        _skinner = GetComponent<CharacterSkinner>();
        if (_skinner is not null)
        {
            _skinner.afterSkinChange += OnSkinChanged;
        }
    }

    public void OnSkinChanged(CharacterSkinner.RuntimeSkinState state)
    {
        foreach (var outline in _outlines)
        {
            outline.Worn.Clear();
            foreach (var decoration in state.decorations)
            {
                decoration.SceneObject.GetComponentsInChildren(outline.Worn, includeInactive: true);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_skinner is not null)
        {
            _skinner.afterSkinChange -= OnSkinChanged;
        }
    }
}
