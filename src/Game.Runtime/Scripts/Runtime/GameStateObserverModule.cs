namespace Game.Scripts.Runtime;

/// <summary>Code that runs at fixed points of every level, driven by the <see cref="GameStateObserver"/>.</summary>
public abstract class GameStateObserverModule : DataAsset
{
    public GameStateObserver observer { get; private set; } = null!;

    public void Init(GameStateObserver observer)
    {
        this.observer = observer;
        Init();
    }

    /// <summary>Once, when the observer starts.</summary>
    public abstract void Init();

    /// <summary>Once, when the observer is destroyed.</summary>
    public abstract void Destroy();

    /// <summary>Before every level load, after the observer reset its lists.</summary>
    public abstract void EarlySetup();

    /// <summary>After every level load, with the level loaded and active.</summary>
    public abstract void Setup();

    /// <summary>One frame after <see cref="Setup"/>.</summary>
    public abstract void LateSetup();
}
