using corvane.Runtime.Saving;

namespace Game.Scripts.Runtime.Characters.Stats;

/// <summary>An upgradable stat of the meta-game: a level from 1 and a price over the level.</summary>
public sealed class Stat : DataAsset, IPriceProvider, ILabelProvider, IGUID
{
    internal SaveID _saveId = new();
    internal Curve? _curvePrice;
    internal int _level = 1;

    public int Level
    {
        get => _level;
        set => _level = value;
    }

    /// <summary>The curve at the current level, truncated toward zero: 99.9 costs 99.</summary>
    public int GetPrice() => _curvePrice is null ? 0 : (int)_curvePrice.Evaluate(_level);

    public string GetLabel() => Name;

    public string GetGUID() => _saveId.ToString();
}
