using corvane.Runtime.Pooling;
using corvane.Runtime.UI;
using Platform;

namespace Game.Scripts.Runtime.Deaths.UI;

/// <summary>
/// The win screen's list of the level's death report: one row per kind of death that counted,
/// in the chain's order, and the level money. Shows the report each time it is enabled.
/// </summary>
public sealed class DeathReportUI : Component
{
    internal DeathReportEntryUI? _entryTemplate;

    internal RectTransform? _contentParent;

    internal ValueLabel? _levelMoney;

    internal DeathObserver? _deathObserver;

    private Pool<DeathReportEntryUI>? _pool;

    /// <summary>The rows now shown, in order.</summary>
    public IReadOnlyList<DeathReportEntryUI> Entries => _pool?.OutOfPoolItems ?? [];

    protected override void Awake()
    {
        if (_entryTemplate is null || _contentParent is null)
        {
            Log.Error($"{nameof(DeathReportUI)} '{Name}' needs an entry template and a content parent; it shows no report.");
            return;
        }

        _pool = new Pool<DeathReportEntryUI>(_entryTemplate, _contentParent.Transform);
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable() => _pool?.ReturnAllObjectsToPool();

    public void Show()
    {
        if (_pool is null || _deathObserver is not { HasReport: true })
        {
            return;
        }

        // A second showing replaces the rows rather than adding to them.
        _pool.ReturnAllObjectsToPool();
        var report = _deathObserver.Report;
        foreach (var analyzer in report.analyzers)
        {
            if (analyzer.Count > 0)
            {
                // Rows are laid out in child order, which the pool does not promise to keep.
                var entry = _pool.Get();
                entry.Transform.SetAsLastSibling();
                entry.SetContent(analyzer);
            }
        }

        _levelMoney?.UpdateValue(report.totalValue);
    }
}
