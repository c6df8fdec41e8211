using System.ComponentModel;
using System.Globalization;
using corvane.Runtime.GameData;

namespace Game.Integrations;

/// <summary>
/// Fills value assets with the A/B-tested values. No remote back end is attached, so each asset
/// gets its entry's default when the integration starts, and a remote update changes nothing.
/// </summary>
public class ABTestsManager : IntegrationInstance<ABTestsManager>
{
    internal Entry<int>[] _ints = [];

    internal Entry<bool>[] _bools = [];

    /// <summary>One tested value: its remote key, its default and the asset that receives it.</summary>
    public struct Entry<T>
    {
        public string key;

        public T defaultValue;

        public DataObject<T>? dataObject;
    }

    public override void Init(IntegrationManager root)
    {
        LoadDefaults(_ints);
        LoadDefaults(_bools);
    }

    public void OnRemoteConfigsUpdatedEvent()
    {
        LoadData(_ints);
        LoadData(_bools);
    }

    /// <summary>Converts text with the type's standard invariant conversion; false and the default when it fails.</summary>
    public static bool TryParse<T>(string input, out T result)
    {
        result = default!;
        if (input is null)
        {
            return false;
        }

        try
        {
            var converter = TypeDescriptor.GetConverter(typeof(T));
            if (converter.ConvertFromString(null, CultureInfo.InvariantCulture, input) is T value)
            {
                result = value;
                return true;
            }
        }
        catch (Exception e) when (e is FormatException or NotSupportedException or ArgumentException or OverflowException)
        {
            // The text is not a T.
        }

        return false;
    }

    private static void LoadDefaults<T>(Entry<T>[] entries)
    {
        foreach (var e in entries)
        {
            if (e.dataObject is not null)
            {
                e.dataObject.Value = e.defaultValue;
            }
        }
    }

    // No remote values arrive offline: the defaults stay.
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "Remote values would be read into these entries; none arrive offline")]
    private static void LoadData<T>(Entry<T>[] entries)
    {
    }
}
