namespace Game.Content.Screens;

/// <summary>
/// Starts the level on the press itself, not on the release: a player who puts a thumb on the
/// stick before tapping is already fighting, and the release that follows pushes nothing.
/// </summary>
public sealed class StartOnPress : Component, IPointerDownHandler
{
    internal LevelStartControl? _control;

    public void OnPointerDown(PointerEventData eventData) => _control?.StartLevel();
}
