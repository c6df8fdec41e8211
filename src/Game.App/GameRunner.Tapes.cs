/*
 * Puts recording and replay between the frame loop and the engine by filtering the frame time.
 * TryOpen comes first and yields the object, with a player only when a replay path was given.
 * StartRecording must precede Started, which attaches the recorder to the engine's log.
 * BeforeFrame then runs ahead of each engine frame, and End finishes the recording.
 */
using Game.App.Replay;
using Platform;

namespace Game.App;

public static partial class GameRunner
{
    /// <summary>The run's recorder and, for --replay, its player: both sit just before every frame.</summary>
    private sealed class Tapes
    {
        /// <summary>
        /// Stays null on a replay without --record, so calls to it are null-conditional.
        /// </summary>
        private ReplayRecorder? _recorder;

        public ReplayPlayer? Player { get; private init; }

        /// <summary>Reads the replay to play, if any, and readies its data folder; false (with the reason written) when it cannot.</summary>
        public static bool TryOpen(AppOptions options, string dataDir, FrameClock clock, TextWriter errors, out Tapes tapes)
        {
            // Assigned before any return, so even a failed open hands back a non-null object, with
            // no player.
            tapes = new Tapes();
            if (options.ReplayPath is not { } path)
            {
                return true;
            }

            RecordedRun run;
            try
            {
                run = RecordedRun.Read(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                errors.WriteLine($"Game.App: --replay {path}: {e.Message}");
                return false;
            }

            if (ReplayPlayer.PrepareDataFolder(run, dataDir) is { } why)
            {
                errors.WriteLine($"Game.App: --replay {path}: {why}");
                return false;
            }

            // The kind only labels the recorded ticks as local time; it shifts nothing.
            clock.Set(new DateTime(run.StartTicks, DateTimeKind.Local));
            tapes = new Tapes { Player = new ReplayPlayer(run, clock) };
            return true;
        }

        /// <summary>Every run records: --record keeps its file; otherwise the file beside the log is kept only if the run fails.</summary>
        public void StartRecording(AppOptions options, int seed, string dataDir, FrameClock clock, TextWriter errors)
        {
            var keep = options.RecordPath is not null;
            // A replay is recorded again only when --record names a file.
            if (Player is not null && !keep)
            {
                return;
            }

            // The process id keeps runs going at the same time from sharing a file.
            var path = options.RecordPath ?? Path.Combine(dataDir, "logs", $"run-{Environment.ProcessId}.replay");
            _recorder = ReplayRecorder.Start(path, keep, clock, seed, dataDir, options.Channel, options.TestBuild, options.Scene, errors);
        }

        public void Started(Engine engine)
        {
            _recorder?.Watch(engine.Log);
            if (Player is { } p)
            {
                if (p.Run.Version != ReplayFile.Version)
                {
                    engine.Log.Warning($"The replay was recorded by version {p.Run.Version}, this is {ReplayFile.Version}; it may play out differently.");
                }

                engine.Log.Info($"Replaying {p.Run.Frames.Count} recorded frames");
            }
        }

        public float BeforeFrame(Engine engine, float frameTime)
        {
            // The player's time replaces the caller's before the recorder sees it: given 0.016
            // while the replay says 0.033, both recorder and engine get 0.033. Once the replay has
            // finished, the caller's time passes through.
            if (Player is { Finished: false } p)
            {
                frameTime = p.BeforeFrame(engine);
            }

            _recorder?.BeforeFrame(engine, frameTime);
            return frameTime;
        }

        public void End(Engine engine, bool crashed) => _recorder?.End(engine.Log, crashed);
    }
}
