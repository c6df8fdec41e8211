using System.Globalization;
using corvane.Runtime.UI;

/// <summary>
/// What every menu does for the publisher when it opens: holds its continue button back for a
/// while, reports the level's start, failure or completion by the menu's state, sets the in-level
/// counters and opens the native ad on victory and gift screens. Delayed steps are the menu's own,
/// so a menu closed early drops them.
/// </summary>
public sealed class MenuAdHook : IMenuPublisherHook
{
    public const float VICTORY_BUTTON_DELAY = 6f;
    public const float BUTTON_DELAY = 2f;
    public const float VICTORY_NATIVE_DELAY = 2f;
    public const float GIFT_NATIVE_DELAY = 0.2f;

    /// <summary>Makes this the menus' publisher hook for the run, unless it already is.</summary>
    public static void Install()
    {
        if (MenuPublisher.Hook is not MenuAdHook)
        {
            MenuPublisher.Hook = new MenuAdHook();
        }
    }

    public void SetAdCtr(Menu menu)
    {
        if (menu._countineButton is { } button)
        {
            button.SetActive(false);
            menu.Delay(menu._state == MenuState.胜利 ? VICTORY_BUTTON_DELAY : BUTTON_DELAY, () => button.SetActive(true));
        }

        var counters = EventAdSDK.Instance;
        switch (menu._state)
        {
            case MenuState.结算:
                EventContrl.Event("fail", Level(menu));
                if (counters is not null)
                {
                    counters._result = 1;
                    counters._double = 2;
                    counters._again = 1;
                    counters.WaitTime(false);
                }

                break;
            case MenuState.胜利:
                if (counters is not null)
                {
                    counters._result = 0;
                    counters._again = 2;
                    counters._double = 1;
                }

                menu.Delay(VICTORY_NATIVE_DELAY, OpenNative);
                EventContrl.Event("final", Level(menu));
                counters?.WaitTime(false);
                break;
            case MenuState.游戏中:
                EventContrl.Event("start", Level(menu));
                break;
            case MenuState.礼物:
                menu.Delay(GIFT_NATIVE_DELAY, OpenNative);
                break;
        }
    }

    public void CreatCpAd(Menu menu, string place) => SdkController.creatAd(place, Level(menu));

    /// <summary>Sends the in-level summary, then starts the seconds count again from 0.</summary>
    public void OnEvent1111(Menu menu)
    {
        var c = EventAdSDK.Instance;
        EventContrl.Event("self_InGame", new Dictionary<string, string>
        {
            ["level"] = Text(Level(menu)),
            ["time"] = Text(c?._time ?? 0),
            ["result"] = Text(c?._result ?? 0),
            ["again"] = Text(c?._again ?? 0),
            ["double"] = Text(c?._double ?? 0),
        });
        c?._time = 0;
    }

    /// <summary>Sends the level-start report and starts the seconds count.</summary>
    public void OnEvent(MenuGroup group)
    {
        EventContrl.Event("self_Start", new Dictionary<string, string>
        {
            ["level"] = Text(group._level?.Value ?? 0),
            ["start"] = "1",
        });
        EventAdSDK.Instance?.WaitTime(true);
    }

    private static void OpenNative()
    {
        if (EventAdSDK.Instance is { } sdk)
        {
            sdk.OnCreatYsAd();
        }
        else
        {
            SdkController.creatYsAD(true);
        }
    }

    private static int Level(Menu menu) => menu._level?.Value ?? 0;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
