using Game.App.Autoplay;
using Game.Content;
using Platform;

namespace Game.App;

public static partial class GameRunner
{
    /// <summary>What every frame of a run needs, and the frames run so far, whichever thread runs them.</summary>
    private sealed class FrameLoop : IDisposable
    {
        private readonly Tapes _tapes;
        private readonly Func<GameSession, bool>? _stopWhen;
        private readonly Action<GameSession>? _ready;
        private readonly QuitSignals _signals = new();
        private GameSession? _session;
        private Func<GameSession>? _finishInstall;

        /// <param name="finishInstall">The rest of an install begun with the boot scene alone, run after the first frame.</param>
        /// <param name="ready">Called with the session once the game is installed.</param>
        public FrameLoop(Engine engine, AppOptions options, Tapes tapes, GameSession? session, Func<GameSession, bool>? stopWhen, Func<GameSession>? finishInstall = null, Action<GameSession>? ready = null)
        {
            Engine = engine;
            Options = options;
            _tapes = tapes;
            _stopWhen = stopWhen;
            _ready = ready;
            _finishInstall = finishInstall;
            if (session is not null)
            {
                Installed(session);
            }
        }

        public Engine Engine { get; }

        public AppOptions Options { get; }

        public AutoplayBot? Bot { get; private set; }

        /// <summary>Run on the engine's thread just before the rest of an install begun with the boot scene alone.</summary>
        public Action? BeforeInstall { get; set; }

        /// <summary>Run on the engine's thread just after the rest of an install begun with the boot scene alone.</summary>
        public Action? AfterInstall { get; set; }

        public StartUpReport? StartUp { get; private set; }

        public int Frames { get; private set; }

        /// <summary>The game quit, a quit signal came, the replay ran out or the caller's stop said so.</summary>
        public bool Stopped { get; private set; }

        public bool WantsMore => !Stopped && (Options.Frames is not { } max || Frames < max);

        /// <summary>One frame with no window to draw in; <paramref name="shown"/> when nothing is kept from sight (a headless run).</summary>
        public void Windowless(float dt, bool shown)
        {
            Bot?.BeforeFrame();
            Engine.Frame(_tapes.BeforeFrame(Engine, dt));
            Ended(shown);
        }

        /// <summary>
        /// After every frame. Only a frame a player could see counts for the start-up report: one run
        /// before the window stood was on no screen.
        /// </summary>
        public void Ended(bool shown)
        {
            Frames++;

            // Between the boot scene's first frame and its second, well inside its wait.
            if (_finishInstall is { } finish)
            {
                _finishInstall = null;
                BeforeInstall?.Invoke();
                Installed(finish());

                // The wait's idle frames leave the pool free: the first level's frame then finds this code compiled.
                _ = WarmUp.Start();
                AfterInstall?.Invoke();
            }

            if (shown)
            {
                StartUp?.AfterFrame();
            }

            if (Engine.App.QuitRequested || _signals.Check(Engine) || _tapes.Player?.Finished == true || (_session is not null && _stopWhen?.Invoke(_session) == true))
            {
                Stopped = true;
            }
        }

        private void Installed(GameSession session)
        {
            _session = session;
            _ready?.Invoke(session);

            // A replay carries the bot's presses already; the bot itself would press twice.
            Bot = Options.Autoplay && _tapes.Player is null ? new AutoplayBot(session) : null;
            StartUp = new StartUpReport(session);
        }

        public void Dispose()
        {
            StartUp?.Dispose();
            _signals.Dispose();
        }
    }
}
