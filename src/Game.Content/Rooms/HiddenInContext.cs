using corvane.Runtime.SceneManagement;

namespace Game.Content.Rooms;

/// <summary>
/// Hides objects of another screen while a context is on (the level's start tap while the rooms
/// are shown) and gives each back the state it had when the context went off.
/// </summary>
public sealed class HiddenInContext : SceneContextObserver
{
    internal SceneObject[] _targets = [];

    private bool[] _wasActive = [];
    private bool _hidden;

    /// <summary>Whether the context is on and the targets are put away.</summary>
    public bool Hidden => _hidden;

    protected override void OnContextActivation()
    {
        if (_hidden)
        {
            return;
        }

        _hidden = true;
        _wasActive = new bool[_targets.Length];
        for (var i = 0; i < _targets.Length; i++)
        {
            _wasActive[i] = _targets[i].ActiveSelf;
            _targets[i].SetActive(false);
        }
    }

    protected override void OnContextDeactiavtion()
    {
        if (!_hidden)
        {
            return;
        }

        _hidden = false;
        for (var i = 0; i < _targets.Length; i++)
        {
            _targets[i].SetActive(_wasActive[i]);
        }
    }
}
