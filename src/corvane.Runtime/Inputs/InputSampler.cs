using Platform;

namespace corvane.Runtime.Inputs;

/// <summary>Samples the pointer at the start of every frame, while the "input" host is alive and enabled.</summary>
internal sealed class InputSampler : IEngineSystem
{
    public void OnFrameStart()
    {
        if (InputHost.Live is { IsActiveAndEnabled: true } host)
        {
            host.Sample();
        }
    }
}
