namespace Game.Content.Screens;

/// <summary>A dot on a main-screen button, shown while its test says something waits behind it.</summary>
public sealed class AttentionDot : Component
{
    internal Func<bool>? _shows;
    internal SceneObject? _dot;

    protected override void Update()
    {
        if (_dot is not null && _shows is not null)
        {
            var show = _shows();
            if (_dot.ActiveSelf != show)
            {
                _dot.SetActive(show);
            }
        }
    }
}
