using System.Text.Json.Serialization;

namespace Game.Content.Levels;

/// <summary>One level's layout as its data file holds it. Positions are metres in the play plane (x right, y up).</summary>
public sealed class LevelData
{
    [JsonPropertyName("name")]
    public string? Name { get; set; }

    /// <summary>The file it came from, without ".json"; not part of the file.</summary>
    [JsonIgnore]
    public string? File { get; set; }

    [JsonPropertyName("characters")]
    public List<CharacterSpot> Characters { get; set; } = [];

    [JsonPropertyName("hazards")]
    public List<HazardSpot> Hazards { get; set; } = [];

    [JsonPropertyName("keySpots")]
    public List<KeySpot> KeySpots { get; set; } = [];

    [JsonPropertyName("walls")]
    public List<WallSpot> Walls { get; set; } = [];
}

/// <summary>A character: what it is for the level (entity), its team, its enemy type and its weapons.</summary>
public sealed class CharacterSpot
{
    [JsonPropertyName("entity")]
    public string? Entity { get; set; }

    [JsonPropertyName("team")]
    public string? Team { get; set; }

    [JsonPropertyName("enemyType")]
    public string? EnemyType { get; set; }

    [JsonPropertyName("position")]
    public float[]? Position { get; set; }

    /// <summary>Facing: +1 looks right, -1 looks left.</summary>
    [JsonPropertyName("facing")]
    public int Facing { get; set; } = 1;

    [JsonPropertyName("rightWeapon")]
    public string? RightWeapon { get; set; }

    [JsonPropertyName("leftWeapon")]
    public string? LeftWeapon { get; set; }

    /// <summary>Health multiplier over the entity's default (bosses are tougher).</summary>
    [JsonPropertyName("health")]
    public float Health { get; set; } = 1f;
}

public sealed class HazardSpot
{
    [JsonPropertyName("kind")]
    public string? Kind { get; set; }

    [JsonPropertyName("position")]
    public float[]? Position { get; set; }

    [JsonPropertyName("radius")]
    public float Radius { get; set; } = 0.6f;
}

/// <summary>A place where a key may appear when the level's key roll succeeds.</summary>
public sealed class KeySpot
{
    [JsonPropertyName("position")]
    public float[]? Position { get; set; }
}

/// <summary>A static box: a wall or a platform to stand on.</summary>
public sealed class WallSpot
{
    [JsonPropertyName("kind")]
    public string? Kind { get; set; }

    [JsonPropertyName("position")]
    public float[]? Position { get; set; }

    [JsonPropertyName("size")]
    public float[]? Size { get; set; }
}
