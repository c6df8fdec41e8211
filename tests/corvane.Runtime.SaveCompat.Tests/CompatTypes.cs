/*
 * Supplies the sample save records that the compatibility tests write and read, covering adapted
 * defaults, nested records, arrays and loosely typed fields.
 */
using corvane.Runtime.Saving;

namespace corvane.Runtime.SaveCompat.Tests;

[Serializable]
public sealed class ItemSave : AdaptableClass
{
    [AdaptedValue(false)]
    public bool opened;
}

[Serializable]
public sealed class StatSave : AdaptableClass
{
    /// <summary>
    /// A stream that has no level member must load as 1, not as the integer default of 0.
    /// </summary>
    [AdaptedValue(1)]
    public int level;
}

[Serializable]
public sealed class Placement
{
    public System.Numerics.Vector3 position;
    public System.Numerics.Quaternion rotation;
    public string label = "";
    public int[] counts = [];
    public string[] tags = [];
    public object?[] extras = [];
    public ItemSave[] items = [];
    public StatSave? stat;
    public object? anything;
}

/// <summary>A record with no members, named like <see cref="StatSave"/> letter for letter in length.</summary>
[Serializable]
public sealed class StatSav3
{
}
