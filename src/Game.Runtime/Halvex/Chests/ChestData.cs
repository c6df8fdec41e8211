namespace Halvex;

/// <summary>A chest template and its weight in the room's draw.</summary>
[Serializable]
public sealed class ChestData
{
    internal ChestItem? _chestItem;
    internal int _weight = 1;
}
