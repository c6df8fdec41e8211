using System.Numerics;
using corvane.Runtime.SceneManagement;

namespace Game.App.Autoplay;

/// <summary>
/// What the bot does with the publisher's screens, on the main screen before a fight: on its
/// first visit it opens the settings, switches the music off and on again and closes them; on
/// the second it presses the back key and refuses the exit panel; in a test build, on the third,
/// it opens the cheat menu, adds money and hides the menu, then applies the debug panel's ads
/// switch as it stands and closes the panel. Then every fourth visit it looks at
/// the settings or the exit panel again. The exit panel, whoever opened it, is always refused.
/// </summary>
public sealed partial class AutoplayBot
{
    private readonly Queue<Func<InputState, bool>> _chores = new();
    private Platform.Scenes.Scene? _choresFor;
    private int _mainScreens;

    /// <summary>True when the bot acted on a publisher screen this frame (or waits on one).</summary>
    private bool PublisherChores(InputState input)
    {
        var publisher = _session.Publisher;
        var screens = _session.Screens;
        if (publisher is null || screens is null)
        {
            return false;
        }

        if (_chores.Count == 0 && publisher.ExitPanel.ActiveSelf)
        {
            TryClick(input, publisher.ExitNoButton);
            return true;
        }

        if (!screens.StartControl.IsShown)
        {
            return false;
        }

        var level = WorldGraphManager.LoadedScene;
        if (!ReferenceEquals(level, _choresFor))
        {
            _choresFor = level;
            PlanChores(++_mainScreens);
        }

        if (_chores.Count == 0)
        {
            return false;
        }

        // A chore that cannot be done now (its button is not pressable) is dropped, so the bot never stalls.
        _chores.Dequeue()(input);
        return true;
    }

    private void PlanChores(int visit)
    {
        var publisher = _session.Publisher!;
        var kind = visit <= 3 ? visit : visit % 4 == 0 ? (visit / 4 % 2) + 1 : 0;
        switch (kind)
        {
            case 1:
                _chores.Enqueue(i => TryClick(i, publisher.SettingsButton));
                _chores.Enqueue(i => TryClick(i, publisher.MusicToggle));
                _chores.Enqueue(i => TryClick(i, publisher.MusicToggle));
                _chores.Enqueue(i => TryClick(i, publisher.SettingsButton));
                break;
            case 2:
                _chores.Enqueue(PressBack);
                _chores.Enqueue(i => TryClick(i, publisher.ExitNoButton));
                break;
            case 3 when _session.CheatMenu is { } cheats:
                _chores.Enqueue(i => PressKey(i, Key.BackQuote));
                _chores.Enqueue(i => ClickCheat(i, cheats, "+1kC"));
                _chores.Enqueue(i => PressKey(i, Key.BackQuote));

                // A tester's look at the debug panel: the ads switch applied as it stands.
                _chores.Enqueue(i => TryClick(i, publisher.SettingsButton));
                _chores.Enqueue(i => TryClick(i, publisher.DebugButton));
                _chores.Enqueue(i => TryClick(i, publisher.AdsSetButton));
                _chores.Enqueue(i => TryClick(i, publisher.DebugCloseButton));
                _chores.Enqueue(i => TryClick(i, publisher.SettingsButton));
                break;
        }
    }

    private bool PressBack(InputState input) => PressKey(input, Key.Escape);

    /// <summary>A key pressed and let go within one frame, which the engine still sees as a press.</summary>
    private bool PressKey(InputState input, Key key)
    {
        input.KeyDown(key);
        input.KeyUp(key);
        _cooldown = CLICK_COOLDOWN;
        Presses.Add("key " + key);
        return true;
    }

    /// <summary>Presses a cheat menu button where the menu draws it (GUI pixels count from the top).</summary>
    private bool ClickCheat(InputState input, Game.Scripts.Runtime.Cheats.CheatMenu menu, string label)
    {
        if (!menu.draw || menu.Buttons is null)
        {
            return false;
        }

        foreach (var b in menu.Buttons.list)
        {
            if (b.name == label)
            {
                var r = menu.FormatRect(menu.GetButtonRect(b));
                var at = new Vector2(r.Center.X, _session.Engine.Screen.Height - r.Center.Y);
                Click(input, new Platform.UI.Events.ClickTarget(menu.SceneObject, at, label));
                return true;
            }
        }

        return false;
    }
}
