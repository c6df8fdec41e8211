using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Storage;

/// <summary>
/// The publisher's small record per install: the player's switches (music, effects, vibration,
/// volume), the survey state and the win gift's progress. Kept as one JSON object under
/// <see cref="KEY"/> of the key-value store; written when the app loses focus or quits, and at
/// once by <see cref="Change"/> and the setters, so a value the player would miss is never lost.
/// </summary>
public sealed partial class AppData
{
    public const string KEY = "AppData";
    public const int DEFAULT_STONES = 999;

    private static PerRun<AppData> _instance;
    private static PerRun<Action<AppData>> _changed;

    /// <summary>Run first on every save; not persisted.</summary>
    public Action? SaveGameDataHandler;

    public string id = string.Empty;

    public string nickName = string.Empty;

    public string avatarUrl = string.Empty;

    public BigInteger stoneNum = DEFAULT_STONES;

    public string str_stoneNum = DEFAULT_STONES.ToString(CultureInfo.InvariantCulture);

    public float volume = 1f;

    public bool isEffectOn = true;

    public bool isMusicOn = true;

    public bool isShakeOn = true;

    public bool isAddResourese;

    public bool isnewPlayer = true;

    public bool isShowQuestionH5;

    public bool isQuestionH5Sucess;

    /// <summary>Progress of the win gift, 0..1.</summary>
    public float GiftProgress;

    /// <summary>The record of this install, read from the store on first use.</summary>
    public static AppData Instance => _instance.Value ??= LoadInstance();

    /// <summary>Raised after every <see cref="Change"/> (and setter), once the record is saved.</summary>
    public static event Action<AppData> changed
    {
        add => _changed.Value += value;
        remove => _changed.Value -= value;
    }

    /// <summary>Applies <paramref name="edit"/>, saves the record at once and tells the listeners.</summary>
    public void Change(Action<AppData> edit)
    {
        ArgumentNullException.ThrowIfNull(edit);
        edit(this);
        SaveData();
        _changed.Value?.Invoke(this);
    }

    public void SetMusicOn(bool on) => Change(d => d.isMusicOn = on);

    public void SetEffectOn(bool on) => Change(d => d.isEffectOn = on);

    public void SetShakeOn(bool on) => Change(d => d.isShakeOn = on);

    /// <summary>Sets the volume, kept within 0..1.</summary>
    public void SetVolume(float value) => Change(d => d.volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f);

    public void SetGiftProgress(float progress) => Change(d => d.GiftProgress = progress);

    /// <summary>Runs the save handler, then writes the record under <see cref="KEY"/> and flushes the store.</summary>
    public void SaveData()
    {
        SaveGameDataHandler?.Invoke();
        str_stoneNum = stoneNum.ToString(CultureInfo.InvariantCulture);
        var store = KeyValueStore.Current;
        store.SetString(KEY, ToJson());
        try
        {
            store.Save();
        }
        catch (IOException e)
        {
            Log.Error($"AppData could not be written: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"AppData could not be written: {e.Message}");
        }
    }

    private static AppData LoadInstance()
    {
        var text = KeyValueStore.Current.GetString(KEY);
        var data = string.IsNullOrEmpty(text) ? null : Parse(text);
        if (data is null)
        {
            data = new AppData { id = NewId() };
        }

        var app = Engine.Current.App;
        app.FocusChanged += focused =>
        {
            if (!focused)
            {
                data.SaveData();
            }
        };
        app.Quitting += data.SaveData;
        return data;
    }

    /// <summary>The device's identifier; a device that reports "-1" gets an MD5 of a random draw and the millisecond, in upper-case hexadecimal.</summary>
    private static string NewId()
    {
        var device = Engine.Current.App.DeviceUniqueIdentifier;
        if (device != "-1" && !string.IsNullOrEmpty(device))
        {
            return device;
        }

        var seed = (Rand.Value + Engine.Current.App.Clock.Now.Millisecond).ToString(CultureInfo.InvariantCulture);
        return Convert.ToHexString(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(seed)));
    }
}
