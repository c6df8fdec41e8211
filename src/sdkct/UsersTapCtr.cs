using Platform;

/// <summary>The player's tier, which sets the minimum interval between interstitials while the users-tier switch is on.</summary>
public class UsersTapCtr : Component
{
    private static PerRun<UsersTapCtr> _instance;

    /// <summary>The tier authored in the scene.</summary>
    internal int _tier = 1;

    public int de_Adtime = 70;

    public float de_Resoursemultiple = 1f;

    public int de_UserTpa_level_min = 1;

    public int de_UserTpa_level_max = 5;

    public static UsersTapCtr? Instance => _instance.Value;

    /// <summary>The player's tier, set in the scene; assigning it does nothing.</summary>
    public int de_UserTpa_level
    {
        get => _tier;
        set { }
    }

    protected override void Awake() => _instance.Value = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this))
        {
            _instance.Value = null;
        }
    }

    /// <summary>Seconds between interstitials: by tier while the users-tier switch is on (and stored as the remote interval), else none.</summary>
    public static int GetAdtime()
    {
        if (!ServerManager.GetUsersTapSwitch())
        {
            return 0;
        }

        ServerManager.de_Interstitial_Gametime_sum = (Instance?.de_UserTpa_level ?? 1) switch
        {
            1 => 120,
            2 => 100,
            3 => 90,
            4 => 80,
            _ => 70,
        };
        return ServerManager.de_Interstitial_Gametime_sum;
    }
}
