using Platform;

namespace corvane.Runtime.Saving;

/// <summary>The text key of a save: its file name and its key in the save system's registry.</summary>
[Serializable]
public sealed class SaveID
{
    public IDType idType;

    internal string _saveID = string.Empty;

    internal string _GUID = string.Empty;

    public SaveID()
    {
    }

    /// <summary>A hand-written identifier.</summary>
    public SaveID(string saveID)
    {
        idType = IDType.SaveID;
        _saveID = saveID;
    }

    public static implicit operator string(SaveID id) => id.ToString();

    public override string ToString() => idType == IDType.GUID ? _GUID : _saveID;

    public void GenerateGUID() => _GUID = NewGUID();

    /// <summary>A new identifier in the 36-character lower-case form with hyphens, drawn from the run's seeded random source.</summary>
    public static string NewGUID()
    {
        if (!Engine.HasCurrent)
        {
            return Guid.NewGuid().ToString("D");
        }

        Span<byte> bytes = stackalloc byte[16];
        var random = Engine.Current.Random;
        for (var i = 0; i < 16; i += 4)
        {
            BitConverter.TryWriteBytes(bytes[i..], random.NextUInt());
        }

        // Version 4, variant 1, as a random identifier should read.
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("D");
    }

    /// <summary>An authoring check; nothing happens at run time.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "Scenes and prefabs call it with these arguments; the check itself is an authoring aid")]
    public static void Validate(SaveID id, object owner)
    {
    }
}
