namespace Platform.Audio;

/// <summary>
/// A mixer: a tree of groups under <see cref="master"/>, and named parameters exposed to code that
/// drive a group's volume in decibels (sound and music switches set them).
/// </summary>
public sealed class AudioMixer : DataAsset
{
    public const float SILENT_DB = -80f;
    public const float MAX_DB = 20f;

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    private AudioMixerGroup? _master;

    public AudioMixerGroup master => _master ??= AddRoot();

    public IReadOnlyList<AudioMixerGroup> groups
    {
        get
        {
            _ = master;
            return _groups;
        }
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when none).</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.audioMixer != this)
        {
            throw new ArgumentException($"Group '{parent.name}' belongs to another mixer.", nameof(parent));
        }

        var g = new AudioMixerGroup(this, groupName, parent ?? master);
        _groups.Add(g);
        return g;
    }

    public AudioMixerGroup? FindGroup(string groupName) => groups.FirstOrDefault(g => g.name == groupName);

    /// <summary>Exposes <paramref name="group"/>'s volume as <paramref name="parameter"/>, starting at <paramref name="decibels"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group, float decibels = 0f)
    {
        if (group.audioMixer != this)
        {
            throw new ArgumentException($"Group '{group.name}' belongs to another mixer.", nameof(group));
        }

        _parameters[parameter] = new Parameter(group, decibels);
        group.volume = Clamp(decibels);
    }

    public bool HasParameter(string parameter) => _parameters.ContainsKey(parameter);

    /// <summary>Sets an exposed parameter in decibels; false (and no change) when the mixer has no such parameter.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_parameters.TryGetValue(parameter, out var p))
        {
            return false;
        }

        p.group.volume = Clamp(decibels);
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        if (!_parameters.TryGetValue(parameter, out var p))
        {
            decibels = 0f;
            return false;
        }

        decibels = p.group.volume;
        return true;
    }

    /// <summary>Puts a parameter back to the value it was exposed with.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!_parameters.TryGetValue(parameter, out var p))
        {
            return false;
        }

        p.group.volume = Clamp(p.defaultValue);
        return true;
    }

    /// <summary>Decibels to a linear factor; -80 dB and below is silence.</summary>
    public static float DecibelsToGain(float decibels) => decibels <= SILENT_DB ? 0f : MathF.Pow(10f, MathF.Min(decibels, MAX_DB) / 20f);

    private static float Clamp(float decibels) => float.IsNaN(decibels) ? 0f : Math.Clamp(decibels, SILENT_DB, MAX_DB);

    private AudioMixerGroup AddRoot()
    {
        var g = new AudioMixerGroup(this, "Master", null);
        _groups.Insert(0, g);
        return g;
    }

    private readonly record struct Parameter(AudioMixerGroup group, float defaultValue);
}
