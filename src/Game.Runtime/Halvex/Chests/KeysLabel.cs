/*
 * Redraws a row of key pictures from an integer value for as long as the label is enabled.
 * Enabling binds UpdateValue to that value, disabling unbinds it, and each number received is
 * finally handed on to the label's own observers.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.UI;

namespace Halvex;

/// <summary>Keys as pictures: the first n filled for n keys, optionally fading in when the count changes.</summary>
public sealed class KeysLabel : ValueObserverBase<int>
{
    internal IntObject? _value;
    internal Key[] _keys = [];
    internal bool _disableKeysCompletely;
    internal bool _showOnlyOnUpdate;
    internal UITweener? _fadeInOutTweener;
    internal UITweener? _fadeInTweener;
    private Action<int>? _update;

    protected override void OnEnableHandler()
    {
        _update ??= UpdateValue;
        if (TryBindEvent(_value, _update))
        {
            // Draws the current number at once instead of waiting for a change; with
            // _showOnlyOnUpdate set, this first draw plays a fade too.
            UpdateValue(_value!.Value);
        }
    }

    protected override void OnDisableHandler()
    {
        if (_update is not null)
        {
            TryUnbindEvent(_value, _update);
        }
    }

    public void UpdateValue(int value)
    {
        if (_showOnlyOnUpdate)
        {
            _fadeInOutTweener?.Cancel();
            _fadeInTweener?.Cancel();
            if (value == _keys.Length)
            {
                _fadeInTweener?.FadeIn();
            }
            else
            {
                _fadeInOutTweener?.FadeIn();
            }
        }

        // With three pictures and a value of 2, indexes 0 and 1 are filled and index 2 is empty; a
        // value above the array length fills them all.
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_disableKeysCompletely)
            {
                _keys[i].SceneObject.SetActive(i < value);
            }

            _keys[i].SetActive(i < value);
        }

        InvokeValueChanged(value);
    }
}
