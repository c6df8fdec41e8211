using Platform;

namespace Game.Integrations;

/// <summary>The store review flow. No store is attached: starting and showing the flow do nothing.</summary>
public class StoreReviewManager : Component
{
    private static PerRun<StoreReviewManager> s_instance;

    public static StoreReviewManager? Instance => s_instance.Value;

    protected override void Awake() => s_instance.Value = this;

    protected override void Start()
    {
    }

    public void ShowFlow()
    {
    }
}
