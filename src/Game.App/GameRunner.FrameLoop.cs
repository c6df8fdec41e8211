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
        private readonly GameSession? _session;
        private readonly Func<GameSession, bool>? _stopWhen;
        private readonly QuitSignals _signals = new();

        public FrameLoop(Engine engine, AppOptions options, Tapes tapes, GameSession? session, Func<GameSession, bool>? stopWhen)
        {
            Engine = engine;
            Options = options;
            _tapes = tapes;
            _session = session;
            _stopWhen = stopWhen;

            // A replay carries the bot's presses already; the bot itself would press twice.
            Bot = session is not null && options.Autoplay && tapes.Player is null ? new AutoplayBot(session) : null;
            StartUp = session is null ? null : new StartUpReport(session);
        }

        public Engine Engine { get; }

        public AppOptions Options { get; }

        public AutoplayBot? Bot { get; }

        public StartUpReport? StartUp { get; }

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
            if (shown)
            {
                StartUp?.AfterFrame();
            }

            if (Engine.App.QuitRequested || _signals.Check(Engine) || _tapes.Player?.Finished == true || (_session is not null && _stopWhen?.Invoke(_session) == true))
            {
                Stopped = true;
            }
        }

        public void Dispose()
        {
            StartUp?.Dispose();
            _signals.Dispose();
        }
    }
}
