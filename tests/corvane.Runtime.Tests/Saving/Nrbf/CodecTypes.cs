/*
 * Supplies the data shapes that the codec tests write and read: primitives, strings, vectors,
 * arrays, structs, nested records and self-linked nodes. Some fields declare default values, which
 * matter when a stored record lacks them.
 */
using System.Numerics;
using corvane.Runtime.Saving;

namespace corvane.Runtime.Tests.Saving.Nrbf;

[Serializable]
public sealed class Inventory
{
    public int count;
    public float weight;
    public bool locked;
    public long big;
    public double precise;
    public byte small;
    public string title = "";
    public string? nothing;
    public object? anything;
    public Vector3 position;
    public Quaternion rotation;
    public int[] levels = [];
    public string?[] names = [];
    public object?[] mixed = [];
    public Slot[] slots = [];
    public Badge? badge;
    public Badge?[] badges = [];
}

[Serializable]
public struct Slot
{
    public string id;
    public int amount;
}

[Serializable]
public sealed class Badge : AdaptableClass
{
    [AdaptedValue(3)]
    public int level;

    [AdaptedValue("bronze")]
    public string tier = "";

    public bool shiny;
}

[Serializable]
public sealed class Node
{
    public string label = "";
    public Node? next;
}

/// <summary>
/// Must stay out of SaveTypes.Register, because a codec test relies on the writer refusing this
/// type.
/// </summary>
[Serializable]
public sealed class NotRegistered
{
    public int x;
}

[Serializable]
public sealed class Stat : AdaptableClass
{
    [AdaptedValue(1)]
    public int level;

    /// <summary>
    /// The constant is an int on a float field, and DefaultScale also offers 1.5 for the same
    /// field.
    /// </summary>
    [AdaptedValue(1)]
    public float scale;

    public string title = "";

    [AdaptedValueProvider(nameof(title))]
    private static string DefaultTitle => "novice";

    [AdaptedValueProvider(nameof(scale))]
    private float DefaultScale() => 1.5f;
}
