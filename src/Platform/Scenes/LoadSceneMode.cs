namespace Platform.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (objects kept across loads stay) and loads this one as active.</summary>
    Single = 0,

    /// <summary>Loads beside the loaded scenes; the active scene stays.</summary>
    Additive = 1,
}
