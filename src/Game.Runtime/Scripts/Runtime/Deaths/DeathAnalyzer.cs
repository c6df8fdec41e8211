using corvane.Runtime.GameData;
using Game.Characters;

namespace Game.Scripts.Runtime.Deaths;

/// <summary>
/// One link of the death report's chain: claims the deaths it recognises and is worth
/// <see cref="_value"/> money per counted death.
/// </summary>
public abstract class DeathAnalyzer : NestedAsset
{
    internal string _uiName = "Kills";
    internal int _value = 10;

    /// <summary>The label the win report shows, which is not the asset's own name.</summary>
    public new string Name => _uiName;

    public int Value => _value;

    public int Count { get; protected set; }

    public int TotalValue => _value * Count;

    public virtual void Init(DeathObserver observer)
    {
    }

    public virtual void Setup(DeathObserver observer)
    {
    }

    public virtual void ResetState() => Count = 0;

    /// <summary>The change to the count; 0 means the death is not this analyzer's.</summary>
    protected abstract int OnAnalyze(DamageResult deathResult);

    /// <summary>Counts the death when it is this analyzer's; true when it claimed it.</summary>
    public bool Analyze(DamageResult result)
    {
        var change = OnAnalyze(result);
        Count += change;
        return change != 0;
    }
}
