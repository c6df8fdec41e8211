namespace Platform.Audio;

/// <summary>
/// A mixer: a tree of groups under <see cref="Master"/>, and named parameters exposed to code that
/// drive a group's volume in decibels (sound and music switches set them).
/// </summary>
public sealed class AudioMixer : DataAsset
{
    public const float SILENT_DB = -80f;
    public const float MAX_DB = 20f;

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    private AudioMixerGroup? _master;

    public AudioMixerGroup Master => _master ??= AddRoot();

    public IReadOnlyList<AudioMixerGroup> Groups
    {
        get
        {
            _ = Master;
            return _groups;
        }
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when none).</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.AudioMixer != this)
        {
            throw new ArgumentException($"Group '{parent.Name}' belongs to another mixer.", nameof(parent));
        }

        var g = new AudioMixerGroup(this, groupName, parent ?? Master);
        _groups.Add(g);
        return g;
    }

    public AudioMixerGroup? FindGroup(string groupName) => Groups.FirstOrDefault(g => g.Name == groupName);

    /// <summary>Exposes <paramref name="group"/>'s volume as <paramref name="parameter"/>, starting at <paramref name="decibels"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group, float decibels = 0f)
    {
        if (group.AudioMixer != this)
        {
            throw new ArgumentException($"Group '{group.Name}' belongs to another mixer.", nameof(group));
        }

        _parameters[parameter] = new Parameter(group, decibels);
        group.Volume = Clamp(decibels);
    }

    public bool HasParameter(string parameter) => _parameters.ContainsKey(parameter);

    /// <summary>Sets an exposed parameter in decibels; false (and no change) when the mixer has no such parameter.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_parameters.TryGetValue(parameter, out var p))
        {
            return false;
        }

        p.Group.Volume = Clamp(decibels);
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        if (!_parameters.TryGetValue(parameter, out var p))
        {
            decibels = 0f;
            return false;
        }

        decibels = p.Group.Volume;
        return true;
    }

    /// <summary>Puts a parameter back to the value it was exposed with.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!_parameters.TryGetValue(parameter, out var p))
        {
            return false;
        }

        p.Group.Volume = Clamp(p.DefaultValue);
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

    private readonly record struct Parameter(AudioMixerGroup Group, float DefaultValue);
}
