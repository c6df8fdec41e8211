using Platform;

/// <summary>
/// Lets queued kinds of screen open one at a time: a screen asked for while another is shown
/// waits (once) in first-in first-out order until <see cref="ShowQueueActionScreens"/>.
/// </summary>
public class QueueManager : Component
{
    private static PerRun<QueueManager> _instance;

    public readonly Queue<QueueOPenScreen> openScreenQueue = new();

    public static QueueManager? I => _instance.Value is { IsDestroyed: false } q ? q : null;

    protected override void Awake() => _instance.Value = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this))
        {
            _instance.Value = null;
        }
    }

    /// <summary>True when a screen of a queued kind under the manager is shown.</summary>
    public bool ChekScreen()
    {
        foreach (var screen in GetComponentsInChildren<ScreensType>(includeInactive: true))
        {
            if (screen.SceneObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    public void AddQueueOPenScreen(QueueOPenScreen awakeCallBack)
    {
        if (!ChekScreen())
        {
            awakeCallBack.action?.Invoke();
        }
        else if (!openScreenQueue.Contains(awakeCallBack))
        {
            openScreenQueue.Enqueue(awakeCallBack);
        }
    }

    /// <summary>While a screen is shown, <paramref name="returnCallBack"/> runs instead and nothing is queued.</summary>
    public void AddQueueOPenScreen(QueueOPenScreen awakeCallBack, Action? returnCallBack)
    {
        Log.Info("打开宝箱前");
        if (ChekScreen())
        {
            Log.Info("是否调用宝箱");
            returnCallBack?.Invoke();
        }
        else
        {
            awakeCallBack.action?.Invoke();
        }
    }

    /// <summary>Opens the screen that has waited longest, if any.</summary>
    public void ShowQueueActionScreens()
    {
        if (openScreenQueue.Count > 0)
        {
            openScreenQueue.Dequeue().action?.Invoke();
        }
    }
}
