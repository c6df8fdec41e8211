using corvane.Runtime.Saving.Nrbf;
using Platform;
using Platform.Storage;

namespace corvane.Runtime.Saving;

public sealed partial class SaveSystem
{
    // The bytes each file held when this run last wrote or read it, so an unchanged save is not written again.
    private readonly Dictionary<string, byte[]> _onDisk = new(StringComparer.Ordinal);

    // Damaged files that could not be moved aside: never overwritten until a copy of them exists.
    private readonly HashSet<string> _guarded = new(StringComparer.Ordinal);

    private readonly HashSet<string> _foldersToFlush = new(StringComparer.Ordinal);

    /// <summary>Moves a damaged file aside and returns the copy's path; replaceable to try a disk that refuses.</summary>
    public Func<string, string> KeepCorruptStep { get; set; } = AtomicFile.KeepCorrupt;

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
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        var path = FilePath(key);
        if (_onDisk.TryGetValue(path, out var old) && bytes.SequenceEqual(old) && File.Exists(path))
        {
            return;
        }

        if (_guarded.Contains(path))
        {
            if (!TryKeepCorrupt(path, out _))
            {
                throw new IOException($"the damaged file {path} could not be kept aside, so it is not replaced");
            }

            _guarded.Remove(path);
        }

        _onDisk.Remove(path);
        AtomicFile.WriteAllBytes(path, bytes, flushFolder: !_batch, report: Log.Warning);
        _onDisk[path] = bytes.ToArray();
        if (_batch)
        {
            _foldersToFlush.Add(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        }
    }

    /// <summary>The root object of the file of <paramref name="key"/>; empty when the system is disabled.</summary>
    public object? LoadFile(string key)
    {
        if (!_enabled)
        {
            return null;
        }

        var path = FilePath(key);
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAllBytes(path, NrbfReader.MAX_FILE_SIZE);
        }
        catch (IOException e) when (e is not FileNotFoundException)
        {
            throw new SaveFormatException(e.Message);
        }

        var root = Core.Deserialize(_directorySettings.serializationType, bytes, typeof(object));
        _onDisk[path] = bytes;
        return root;
    }

    /// <summary>True when a file, or anything else a save must deal with (a folder, a pipe, a link), stands at the key's path.</summary>
    public bool SaveExists(string key) => AtomicFile.AnythingAt(FilePath(key));

    /// <summary>The file of <paramref name="key"/> in the current slot.</summary>
    public string FilePath(string key) => CurrentSavePath + key + _directorySettings.extension;

    /// <summary>
    /// Reports a file that exists but cannot be read and moves it aside as "key.save.corrupt" (or the
    /// next free ".corrupt.N"), so the next save-all does not replace the only copy of the player's
    /// data. When it cannot be moved, the file is guarded: saves leave it alone until it can be.
    /// </summary>
    public void SetAsideUnreadable(string key, string reason)
    {
        var path = FilePath(key);
        _onDisk.Remove(path);
        if (TryKeepCorrupt(path, out var kept))
        {
            _guarded.Remove(path);
            Log.Error($"Save with key {key} could not be read: {reason.TrimEnd('.')}. It loads default values; the unreadable file is kept as {kept}");
            return;
        }

        _guarded.Add(path);
        Log.Error($"Save with key {key} could not be read: {reason.TrimEnd('.')}. It loads default values; the unreadable file could not be kept aside ({kept}), so it is not overwritten");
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
        _onDisk.Clear();
        _guarded.Clear();
    }

    public void DeleteCurrentSave() => DeleteSavesAt(CurrentSavePath);

    public void DeleteAllSaves() => DeleteSavesAt(RootSavePath);

    private void FlushWrittenFolders()
    {
        try
        {
            foreach (var folder in _foldersToFlush)
            {
                AtomicFile.FlushFolder(folder);
            }
        }
        finally
        {
            _foldersToFlush.Clear();
        }
    }

    /// <returns>True with the copy's path, or false with the reason it could not be moved.</returns>
    private bool TryKeepCorrupt(string path, out string keptOrReason)
    {
        try
        {
            keptOrReason = KeepCorruptStep(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keptOrReason = e.Message.TrimEnd('.');
            return false;
        }
    }
}
