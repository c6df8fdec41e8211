using Platform;

namespace Game.Integrations;

/// <summary>The store review flow. No store is attached: starting and showing the flow do nothing.</summary>
public class StoreReviewManager : Component
{
    private static PerRun<StoreReviewManager> _instance;

    public static StoreReviewManager? Instance => _instance.Value;

    protected override void Awake() => _instance.Value = this;

    protected override void Start()
    {
    }

    public void ShowFlow()
    {
    }
}
