using corvane.Runtime.SceneManagement;
using Game.Scripts.Runtime;

namespace Game.Content.Screens;

/// <summary>Writes the name of the bonus level on offer into its text whenever the offer shows.</summary>
public sealed class BonusOfferName : Component
{
    internal Text? _text;

    internal BonusLevelManager? _manager;

    internal IReadOnlyDictionary<SceneHandle, string> _names = new Dictionary<SceneHandle, string>();

    protected override void OnEnable()
    {
        if (_text is not null && _manager?.CurrentBonusLevel is { } bonus)
        {
            _text.Value = _names.TryGetValue(bonus, out var name) ? name : bonus.Name;
        }
    }
}
