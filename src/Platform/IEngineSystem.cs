namespace Platform;

/// <summary>
/// A subsystem the engine drives at fixed points of every frame (physics, UI events, tweens,
/// layout, drawing). Systems run in the order they were added.
/// </summary>
public interface IEngineSystem
{
    /// <summary>After input and scene loads, before the physics steps.</summary>
    void OnFrameStart()
    {
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds, after the components' physics hooks: simulate, then deliver contacts.</summary>
    void OnPhysicsStep(float dt)
    {
    }

    /// <summary>Before the frame hooks (pointer events of the UI).</summary>
    void OnBeforeUpdate()
    {
    }

    /// <summary>After the frame hooks, before routines (tweens).</summary>
    void OnAfterUpdate()
    {
    }

    /// <summary>After the late-frame hooks (layout, cameras).</summary>
    void OnAfterLateUpdate()
    {
    }

    /// <summary>Drawing; headless runs have no drawing system.</summary>
    void OnDraw()
    {
    }

    /// <summary>The run ends; release what the system holds.</summary>
    void OnShutdown()
    {
    }
}
