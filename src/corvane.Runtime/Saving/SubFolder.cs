/*
 * Holds the name that GetSubFolderPath appends to the root path; both fields start equal.
 */
namespace corvane.Runtime.Saving;

/// <summary>A save slot.</summary>
[Serializable]
public sealed class SubFolder
{
    internal string _name;

    internal string _oldName;

    public SubFolder(string name)
    {
        _name = name;
        _oldName = name;
    }

    public string Name => _name;
}
