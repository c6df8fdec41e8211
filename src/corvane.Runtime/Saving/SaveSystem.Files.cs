using corvane.Runtime.Saving.Nrbf;
using Platform;
using Platform.Storage;

namespace corvane.Runtime.Saving;

public sealed partial class SaveSystem
{
    /// <summary>Writes <paramref name="obj"/> as the file of <paramref name="key"/>; the old file stays whole until the new one is on the disk.</summary>
    public void SaveFile(object obj, string key)
    {
        if (!_enabled)
        {
            return;
        }

        if (!_allSaves.ContainsKey(key))
        {
            Log.Info("Save with key " + key + " is saved explicitly, and not contained in SaveSystem Saves list");
        }

        // Serialized in full first, so a graph that cannot be written never touches the file.
        using var buffer = new MemoryStream();
        Core.Serialize(_directorySettings.serializationType, buffer, obj);
        AtomicFile.WriteAllBytes(FilePath(key), buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>The root object of the file of <paramref name="key"/>; empty when the system is disabled.</summary>
    public object? LoadFile(string key)
    {
        if (!_enabled)
        {
            return null;
        }

        var path = FilePath(key);
        var size = new FileInfo(path).Length;
        if (size > NrbfReader.MAX_FILE_SIZE)
        {
            throw new SaveFormatException($"the file is {size} bytes, more than a save may hold");
        }

        return Core.Deserialize(_directorySettings.serializationType, File.ReadAllBytes(path), typeof(object));
    }

    public bool SaveExists(string key) => File.Exists(FilePath(key));

    /// <summary>The file of <paramref name="key"/> in the current slot.</summary>
    public string FilePath(string key) => CurrentSavePath + key + _directorySettings.extension;

    /// <summary>
    /// Reports a file that exists but cannot be read and moves it aside as "key.save.corrupt", so the
    /// next save-all does not replace the only copy of the player's data.
    /// </summary>
    public void SetAsideUnreadable(string key, string reason)
    {
        var path = FilePath(key);
        var kept = path + ".corrupt";
        try
        {
            kept = AtomicFile.KeepCorrupt(path);
        }
        catch (IOException e)
        {
            Log.Error($"Save file {path} could not be kept aside: {e.Message}");
        }

        Log.Error($"Save with key {key} could not be read: {reason.TrimEnd('.')}. It loads default values; the unreadable file is kept as {kept}");
    }

    public void DeleteSavesAt(string path)
    {
        if (!Directory.Exists(path))
        {
            return;
        }

        if (_logEvents)
        {
            var text = new System.Text.StringBuilder("Next save files was deleted:");
            foreach (var file in Directory.GetFiles(path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                text.Append('\n').Append(System.IO.Path.GetFullPath(file));
            }

            Log.Info(text.ToString());
        }

        Directory.Delete(path, recursive: true);
    }

    public void DeleteCurrentSave() => DeleteSavesAt(CurrentSavePath);

    public void DeleteAllSaves() => DeleteSavesAt(RootSavePath);
}
