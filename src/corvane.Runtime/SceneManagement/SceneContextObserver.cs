namespace corvane.Runtime.SceneManagement;

/// <summary>Runs its activation or deactivation path whenever its context switches, and once when it wakes.</summary>
public class SceneContextObserver : Component
{
    internal SceneContext? _targetContext;

    internal ContextEvents _contextEvents = new();

    protected override void Awake()
    {
        if (_targetContext is null)
        {
            SceneManager.Core.Log($"{Name}: context observer has no target context", LogType.Warning);
            return;
        }

        _targetContext.onContextChange += OnContextChanged;

        // Observers of the main context wait for the first real switch.
        if (!_targetContext._isMainContext)
        {
            OnContextChanged(_targetContext.Active);
        }
    }

    protected override void OnDestroy()
    {
        if (_targetContext is not null)
        {
            _targetContext.onContextChange -= OnContextChanged;
        }
    }

    protected virtual void OnContextActivation()
    {
    }

    protected virtual void OnContextDeactiavtion()
    {
    }

    private void OnContextChanged(bool isContextActive)
    {
        if (isContextActive)
        {
            OnContextActivation();
            _contextEvents.onContextActivation.Invoke();
        }
        else
        {
            OnContextDeactiavtion();
            _contextEvents.onContextDeactiavtion.Invoke();
        }
    }
}
