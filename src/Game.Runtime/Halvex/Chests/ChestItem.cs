using Platform.UI;

namespace Halvex;

/// <summary>One chest of the chest room: closed until a key opens it; its cost ranks it, and the highest is the best award.</summary>
public abstract class ChestItem : Component
{
    internal int _cost;
    internal Sprite? _sprite;
    internal bool _locked = true;

    /// <summary>Set by the controller: a press on the chest.</summary>
    public Action<ChestItem>? OnClicked;

    public virtual Sprite? Sprite => _sprite;

    public int Cost => _cost;

    public bool IsLocked => _locked;

    public virtual void Hide()
    {
    }

    public virtual void Show()
    {
    }

    /// <summary>Whether a chest of this template can hold anything now (asked of the template).</summary>
    public abstract bool IsAvailable();

    public virtual void Unlock() => _locked = false;

    public void InvokeOnClick() => OnClicked?.Invoke(this);

    /// <summary>Bound to the chest's button.</summary>
    public void OnClick() => InvokeOnClick();
}
