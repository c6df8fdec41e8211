using corvane.Runtime.GameData;
using corvane.Runtime.Saving;
using Platform.Routines;

namespace Halvex;

/// <summary>The offer of keys for a rewarded ad when the keys ran out with chests still closed; the decline shows a moment later.</summary>
public sealed class AddKeysButton : Component
{
    public const string PLACEMENT = "box_mfzs";
    public const float DECLINE_DELAY = 2f;

    internal IntObject? _keysCurrency;
    internal KeysLabel? _label;
    internal SaveSystem? _saveSystem;
    internal RewardAdButton? _adButton;
    private Action? _action;
    private int _keysCount;
    private Routine? _declineDelay;

    public int KeysCount => _keysCount;

    protected override void Awake()
    {
        _adButton ??= GetComponent<RewardAdButton>();
        _adButton?.SetRewardAdCallback(PLACEMENT, OnClicked);
    }

    public void Init(Action action, int keys, SceneObject? noThanksButton)
    {
        _action = action;
        _keysCount = keys;
        _label?.UpdateValue(keys);
        StopRoutine(_declineDelay);
        _declineDelay = noThanksButton is null ? null : StartRoutine(EnableNoThanksButton(noThanksButton, DECLINE_DELAY));
    }

    public IEnumerator<object?> EnableNoThanksButton(SceneObject noThanksButton, float pause)
    {
        yield return new WaitSeconds(pause);
        noThanksButton.SetActive(true);
        _declineDelay = null;
    }

    /// <summary>The ad was watched: the next key iteration, the keys, and a save at once.</summary>
    public void OnClicked()
    {
        _action?.Invoke();
        if (_keysCurrency is not null)
        {
            _keysCurrency.Value += _keysCount;
        }

        SceneObject.SetActive(false);
        _saveSystem?.SaveAll();
    }
}
