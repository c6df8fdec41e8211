using System.Globalization;
using Platform;

/// <summary>
/// Values the publisher's remote configuration can change: interstitial timings, the users-tier
/// switch and two timers no screen reads yet. The game never asks for them, so the initial values
/// stand unless something calls <see cref="ServerDataRequest"/>.
/// </summary>
public static class ServerManager
{
    public const string SWITCH_LOG = "用户分级层次开关获取： ";

    private static PerRun<State> _state;

    private static State S => _state.Value ??= new State();

    public static bool isRequest
    {
        get => S.isRequest;
        set => S.isRequest = value;
    }

    public static int de_Interstitial_Gametime
    {
        get => S.gametime;
        set => S.gametime = value;
    }

    public static int de_Interstitial_Gametime_sum
    {
        get => S.gametimeSum;
        set => S.gametimeSum = value;
    }

    public static int de_startPower_time
    {
        get => S.startPower;
        set => S.startPower = value;
    }

    public static int de_chestBox_time
    {
        get => S.chestBox;
        set => S.chestBox = value;
    }

    public static bool de_UsersTapSwitch
    {
        get => S.usersTapSwitch;
        set => S.usersTapSwitch = value;
    }

    /// <summary>Not used.</summary>
    public static string UsersTap
    {
        get => S.usersTap;
        set => S.usersTap = value ?? string.Empty;
    }

    public static int GetInterstitial_Gametime_sum => de_Interstitial_Gametime_sum;

    /// <summary>The users-tier switch: on when the remote value says so, never on "oppo".</summary>
    public static bool GetUsersTapSwitch() => !SdkController.GetchannelType(channelType.oppo) && de_UsersTapSwitch;

    /// <summary>Asks the SDK for the remote values once per run.</summary>
    public static void ServerDataRequest()
    {
        if (isRequest)
        {
            return;
        }

        CoreManager.getGameConfigCallFun = OnConfig;
        CoreManager.InitGameConfig(1);
    }

    private static void OnConfig(bool ok)
    {
        Log.Info(SWITCH_LOG + CoreManager.GetConfigValue("kg"));
        if (!ok)
        {
            return;
        }

        isRequest = true;
        if (SdkController.IsEditor)
        {
            de_UsersTapSwitch = true;
            return;
        }

        // A value that is not a whole number stops the update there: those read before it stay changed.
        try
        {
            var jg = Parse("jg");
            if (jg > 0)
            {
                de_Interstitial_Gametime = jg;
            }

            de_Interstitial_Gametime_sum = Parse("cp");
            de_UsersTapSwitch = CoreManager.GetConfigValue("kg") == "1";
            de_startPower_time = Parse("xq");
            de_chestBox_time = Parse("bx");
        }
        catch (FormatException e)
        {
            Log.Error(e.Message);
        }
    }

    private static int Parse(string key)
    {
        var text = CoreManager.GetConfigValue(key);
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"Remote value \"{key}\" is not a whole number: '{text}'.");
    }

    private sealed class State
    {
        public bool isRequest;
        public int gametime = 90;
        public int gametimeSum = 70;
        public int startPower = 60;
        public int chestBox = 90;
        public bool usersTapSwitch;
        public string usersTap = string.Empty;
    }
}
