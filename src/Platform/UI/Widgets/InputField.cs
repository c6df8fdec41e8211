namespace Platform.UI.Widgets;

/// <summary>
/// A one-line text entry: a click gives it the keyboard; typed characters are added, Backspace
/// takes the last one away, Enter or a press elsewhere ends the edit (raising
/// <see cref="OnEndEdit"/>). While it has the keyboard a caret blinks after the text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const float BLINK_SECONDS = 0.5f;
    private string _text = string.Empty;
    private bool _shownCaret;
    private bool _shownFocus;
    private string? _shownText;

    /// <summary>Shows the text being typed.</summary>
    public Text? TextComponent;

    /// <summary>Shown instead while the field is empty and does not have the keyboard.</summary>
    public Text? Placeholder;

    /// <summary>Most characters the field takes; 0 means no limit.</summary>
    public int CharacterLimit;

    public CallbackList<string> OnEndEdit = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            _text = Limit(value ?? string.Empty);
            Show();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsFocused = true;
            Show();
        }
    }

    /// <summary>Gives up the keyboard, raising <see cref="OnEndEdit"/> with the text.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        Show();
        OnEndEdit.Invoke(_text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsFocused = false;
    }

    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        var input = Engine.Current.Input;
        if (input.PointerPressedThisFrame && !IsPointerInside)
        {
            DeactivateInputField();
            return;
        }

        var typed = input.InputString;
        if (typed.Length > 0)
        {
            var sb = new System.Text.StringBuilder(_text);
            foreach (var c in typed)
            {
                if (!char.IsControl(c))
                {
                    sb.Append(c);
                }
            }

            _text = Limit(sb.ToString());
        }

        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            _text = _text[..^1];
        }

        if (input.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
            return;
        }

        Show();
    }

    private string Limit(string s) => CharacterLimit > 0 && s.Length > CharacterLimit ? s[..CharacterLimit] : s;

    // Texts are set only when they change, so a blinking caret builds a string twice a second, not every frame.
    private void Show()
    {
        var caret = IsFocused && (int)(Engine.Current.Time.UnscaledTime / BLINK_SECONDS) % 2 == 0;
        if (ReferenceEquals(_text, _shownText) && caret == _shownCaret && IsFocused == _shownFocus)
        {
            return;
        }

        _shownText = _text;
        _shownCaret = caret;
        _shownFocus = IsFocused;
        if (TextComponent is not null)
        {
            TextComponent.Value = caret ? _text + "|" : _text;
        }

        Placeholder?.SceneObject.SetActive(_text.Length == 0 && !IsFocused);
    }
}
