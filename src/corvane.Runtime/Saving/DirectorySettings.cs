namespace corvane.Runtime.Saving;

/// <summary>Where and how save files are written.</summary>
[Serializable]
public sealed class DirectorySettings
{
    public Path path = new();

    public string extension = ".save";

    public Core.SerializationType serializationType = Core.SerializationType.Binary;

    /// <summary>
    /// The root of the save folders. Nested here so that code using the saving namespace keeps
    /// <see cref="System.IO.Path"/> unshadowed.
    /// </summary>
    [Serializable]
    public sealed class Path
    {
        public const string SAVE_FOLDER = "/saves/";

        internal PathType _type = PathType.PersistentDataPath;

        /// <summary>The root folder: the platform's folder followed by "/saves/".</summary>
        public string GetPath() => _type switch
        {
            PathType.PersistentDataPath => Application.PersistentDataPath + SAVE_FOLDER,
            _ => throw new InvalidOperationException("Save path not found"),
        };
    }
}
