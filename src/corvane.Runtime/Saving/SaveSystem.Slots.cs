/*
 * Maps save slots to folders under the root path. A slot's id is its index in _subFolders, so
 * removing a slot shifts later ids down. SaveFile and LoadFile build paths from CurrentSavePath,
 * so a changed current id redirects them, and ChangeSubFolder reloads at once to match.
 */
namespace corvane.Runtime.Saving;

public sealed partial class SaveSystem
{
    public string RootSavePath => _directorySettings.path.GetPath();

    public string CurrentSavePath => GetSubFolderPath(_currentSubFolderId);

    public int CurrentSubFolderId => _currentSubFolderId;

    public string GetSubFolderPath(int id)
    {
        if (id < 0 || id >= _subFolders.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, $"There is no save slot {id}; there are {_subFolders.Count}.");
        }

        return GetSubFolderPath(_subFolders[id]._name);
    }

    public string GetSubFolderPath(string name) => RootSavePath + name + (name.EndsWith('/') ? "" : "/");

    public void AddSubFolder(string name) => _subFolders.Add(new SubFolder(name));

    public void AddSubFolder() => AddSubFolder(SaveID.NewGUID());

    public void ChangeSubFolder(int id)
    {
        // Out-of-range ids are clamped: with 3 slots, 5 becomes 2 and -1 becomes 0. The inner Max
        // keeps the bounds valid for an empty list, where Clamp would otherwise throw.
        _currentSubFolderId = Math.Clamp(id, 0, Math.Max(0, _subFolders.Count - 1));
        LoadAll();
    }

    public void DeleteSubFolder(int id)
    {
        // The folder goes first, since its path is looked up through the list entry removed next.
        DeleteSavesAt(GetSubFolderPath(id));
        _subFolders.RemoveAt(id);
        ChangeSubFolder(_currentSubFolderId);
    }

    /// <summary>A new randomly named slot with a copy of the files directly in slot <paramref name="id"/>; false when that slot has no folder yet.</summary>
    public bool CopySubFolder(int id)
    {
        var source = GetSubFolderPath(id);
        // The new slot stays listed even when the source has no folder and the result is false.
        AddSubFolder();
        if (!Directory.Exists(source))
        {
            return false;
        }

        var target = GetSubFolderPath(_subFolders.Count - 1);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source).Order(StringComparer.Ordinal))
        {
            var to = System.IO.Path.Combine(target, System.IO.Path.GetFileName(file));
            if (!File.Exists(to))
            {
                File.Copy(file, to, overwrite: false);
            }
        }

        return true;
    }
}
