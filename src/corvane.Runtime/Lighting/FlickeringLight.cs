using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Routines;

namespace corvane.Runtime.Lighting;

/// <summary>
/// A light that now and then stutters: after a random wait it toggles a random number of times
/// over a random burst, then stays on until the next burst. Disabled, it stops where it is.
/// </summary>
public sealed class FlickeringLight : Component
{
    internal Light? _light;

    /// <summary>Seconds between bursts (min, max).</summary>
    internal Vector2 _interval = new(2f, 6f);

    /// <summary>Toggles per burst (min, max), truncated.</summary>
    internal Vector2 _flickerCount = new(2f, 7f);

    /// <summary>Seconds a burst lasts (min, max).</summary>
    internal Vector2 _flickerDuration = new(0.2f, 0.7f);

    protected override void Awake() => _light ??= GetComponent<Light>();

    protected override void OnEnable() => StartRoutine(Run());

    private IEnumerator<object?> Run()
    {
        while (true)
        {
            yield return new WaitSeconds(Rand.Range(_interval.X, _interval.Y));
            var duration = Rand.Range(_flickerDuration.X, _flickerDuration.Y);
            var count = (int)Rand.Range(_flickerCount.X, _flickerCount.Y);
            var step = count > 0 ? duration / count : 0f;
            for (var i = 0; i < count; i++)
            {
                if (_light is not null)
                {
                    _light.Enabled = !_light.Enabled;
                }

                yield return new WaitSeconds(step);
            }

            if (_light is not null)
            {
                _light.Enabled = true;
            }
        }
    }
}
