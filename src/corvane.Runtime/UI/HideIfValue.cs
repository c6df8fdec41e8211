/*
 * Turns an integer into shown or hidden. While enabled it follows the bound source, if that option
 * is switched on, and applies the current value at once; callers can also push a value through
 * either OnValueChanged overload. Both routes end in the integer overload, which compares,
 * optionally inverts, then drives the canvas group or the target object.
 */
using System.Globalization;
using corvane.Runtime.GameData;
using Platform;
using Platform.UI;

namespace corvane.Runtime.UI;

/// <summary>Hides an element (by group alpha or by deactivating an object) while an int compares true with a target value.</summary>
public class HideIfValue : Component
{
    public enum Operation
    {
        Higher = 0,
        Lower = 1,
        Equals = 2,
        HigherEquals = 3,
        LowerEquals = 4,
    }

    public enum Mode
    {
        GroupAlpha = 0,
        ObjectActive = 1,
    }

    private Action<int>? _onValue;

    internal Operation _operation = Operation.LowerEquals;

    internal Mode _mode;

    internal int _targetValue;

    internal bool _invert;

    private CanvasGroup? _canvasGroup;

    internal SceneObject? _targetObject;

    internal Optional<IntObject> _value = new();

    /// <summary>
    /// Kept in one field so that unbinding passes the same delegate that was bound.
    /// </summary>
    private Action<int> OnValue => _onValue ??= OnValueChanged;

    protected override void Awake() => _canvasGroup ??= GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (_value.enabled && _value.value is { } source)
        {
            source.BindEvent(OnValue);
            OnValueChanged(source.Value);
        }
    }

    protected override void OnDisable()
    {
        if (_value.enabled && _value.value is { } source)
        {
            source.UnbindEvent(OnValue);
        }
    }

    /// <summary>The text form applies only when it reads as an integer.</summary>
    public void OnValueChanged(string value)
    {
        // Invariant culture keeps parsing independent of the device's language; text that fails to
        // parse leaves the visibility as it was.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
        {
            OnValueChanged(v);
        }
    }

    public void OnValueChanged(int value)
    {
        var condition = _operation switch
        {
            Operation.Higher => value > _targetValue,
            Operation.Lower => value < _targetValue,
            Operation.Equals => value == _targetValue,
            Operation.HigherEquals => value >= _targetValue,
            _ => value <= _targetValue,
        };
        // With LowerEquals and target 0, a value of 0 hides and 3 shows; inverting swaps the two.
        var hidden = condition ^ _invert;
        if (_mode == Mode.GroupAlpha)
        {
            if (_canvasGroup is null)
            {
                Log.Warning($"HideIfValue '{Name}' has no canvas group to hide.");
                return;
            }

            // Alpha only makes the group invisible, so interaction is switched off along with it.
            _canvasGroup.Alpha = hidden ? 0f : 1f;
            _canvasGroup.Interactable = !hidden;
        }
        else
        {
            _targetObject?.SetActive(!hidden);
        }
    }
}
