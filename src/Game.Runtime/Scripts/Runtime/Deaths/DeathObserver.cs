using corvane.Runtime.GameData;
using Game.Characters;

namespace Game.Scripts.Runtime.Deaths;

/// <summary>
/// The death report: every death goes down the chain of analyzers and the first one that claims it
/// counts it; at the clear the report's total becomes the level's money and is paid out.
/// </summary>
public sealed class DeathObserver : GameStateObserverModule
{
    internal IntObject? _totalCurrency;
    internal IntObject? _levelCurrency;
    internal DeathAnalyzer[] _analyzers = [];

    public RuntimeReport Report { get; private set; } = new([]);

    public GameStateObserver GlobalObserver => observer;

    /// <summary>The chain as it stood at the clear (sharing the analyzer assets) and its total value.</summary>
    public readonly record struct RuntimeReport
    {
        public RuntimeReport(IEnumerable<DeathAnalyzer> analyzers)
        {
            this.analyzers = [.. analyzers];
            foreach (var a in this.analyzers)
            {
                totalValue += a.TotalValue;
            }
        }

        public List<DeathAnalyzer> analyzers { get; }

        public int totalValue { get; }
    }

    /// <summary>True once a level was cleared in this run.</summary>
    public bool HasReport { get; private set; }

    public override void Init()
    {
        foreach (var a in _analyzers)
        {
            a.Init(this);
        }

        observer.beforeLevelCleared += FormRuntimeReport;
        observer.onCharacterDeath += OnCharacterDeath;
    }

    public override void Destroy()
    {
        if (Platform.Objects.EngineObject.Alive(observer))
        {
            observer.beforeLevelCleared -= FormRuntimeReport;
            observer.onCharacterDeath -= OnCharacterDeath;
        }
    }

    public override void EarlySetup()
    {
    }

    public override void Setup()
    {
        foreach (var a in _analyzers)
        {
            a.ResetState();
        }
    }

    public override void LateSetup()
    {
        foreach (var a in _analyzers)
        {
            a.Setup(this);
        }
    }

    public void OnCharacterDeath(DamageResult result)
    {
        foreach (var a in _analyzers)
        {
            if (a.Analyze(result))
            {
                return;
            }
        }
    }

    public void FormRuntimeReport()
    {
        Report = new RuntimeReport(_analyzers);
        HasReport = true;
        if (_levelCurrency is not null)
        {
            _levelCurrency.Value = Report.totalValue;
        }

        if (_totalCurrency is not null)
        {
            _totalCurrency.Value += Report.totalValue;
        }
    }
}
