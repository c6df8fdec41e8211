using System.Diagnostics;
using System.Globalization;
using corvane.Runtime.SceneManagement;
using Game.Content;
using Game.Content.Feedback;
using Game.Scripts.Runtime.Cheats;

namespace Game.App;

/// <summary>
/// Logs once how long the launch took: from the start of the process the player started (the
/// window's launcher, when there is one) to the end of the first frame that shows the first level
/// playable, that is with the loading screen gone and the tap that starts the level pressable.
/// </summary>
public sealed class StartUpReport : IDisposable
{
    /// <summary>Set by the launcher in its child: the launcher's own start, in UTC ticks.</summary>
    public const string LAUNCHED_VARIABLE = "BLADE_RAGDOLLS_LAUNCHED_AT";

    private readonly GameSession _session;
    private readonly List<Platform.UI.Events.ClickTarget> _targets = [];
    private readonly Action _onLevel;
    private LoadingScreen? _loading;
    private bool _levelLoaded;

    public StartUpReport(GameSession session)
    {
        _session = session;
        _onLevel = () => _levelLoaded = true;
        WorldGraphManager.afterLevelLoad += _onLevel;
    }

    public bool Reported { get; private set; }

    /// <summary>The moment the player launched the game.</summary>
    public static DateTime LaunchedAt()
    {
        if (Environment.GetEnvironmentVariable(LAUNCHED_VARIABLE) is { } text
            && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            && ticks > 0 && ticks <= DateTime.MaxValue.Ticks)
        {
            return new DateTime(ticks, DateTimeKind.Utc);
        }

        return Process.GetCurrentProcess().StartTime.ToUniversalTime();
    }

    /// <summary>Call at the end of every frame (once it is drawn, in a window); it logs at the first playable one.</summary>
    public void AfterFrame()
    {
        if (Reported || !_levelLoaded || !Playable())
        {
            return;
        }

        Reported = true;
        Dispose();
        var engine = _session.Engine;
        engine.Log.Info(FormattableString.Invariant($"First level ready {(DateTime.UtcNow - LaunchedAt()).TotalMilliseconds:F0} ms after launch (frame {engine.Time.FrameCount})."));
    }

    public void Dispose() => WorldGraphManager.afterLevelLoad -= _onLevel;

    private bool Playable()
    {
        _loading ??= SceneSearch.FindAll<LoadingScreen>().FirstOrDefault();
        if (_loading is { Showing: true } || _session.Screens?.StartButton is not { } start)
        {
            return false;
        }

        Platform.UI.Events.UIProbe.FindClickTargets(_targets);
        foreach (var t in _targets)
        {
            if (ReferenceEquals(t.Target, start.SceneObject))
            {
                return true;
            }
        }

        return false;
    }
}
