namespace corvane.Runtime.Saving;

/// <summary>Where the root save folder lives.</summary>
public enum PathType
{
    /// <summary>The app's private persistent storage folder given by the platform.</summary>
    PersistentDataPath = 0,
}
