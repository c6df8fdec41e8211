using corvane.Runtime.GameData;
using Platform.UI;

namespace corvane.Runtime.UI;

/// <summary>Each time it is enabled, shows its element only from a given level on (later level changes are not followed).</summary>
public class ShowFromLevel : Component
{
    internal IntObject? _curentLevel;

    internal int _fromLevel;

    private CanvasGroup? _canvasGroup;

    protected override void Awake() => _canvasGroup ??= GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (_curentLevel is null || _canvasGroup is null)
        {
            return;
        }

        var shown = _curentLevel.Value >= _fromLevel;
        _canvasGroup.Alpha = shown ? 1f : 0f;
        _canvasGroup.Interactable = shown;
    }
}
