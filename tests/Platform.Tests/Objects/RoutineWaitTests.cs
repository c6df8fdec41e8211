/*
 * Checks where in a frame each kind of wait resumes a routine, relative to the physics step and
 * the update hooks. The driver's frame time of 0.02 s equals the physics step, so a frame holds
 * one step and wait times turn into whole frame counts. Hooks and routine bodies write to a shared
 * log, whose order is the result.
 */
using Platform.Hosting;
using Platform.Routines;

namespace Platform.Tests.Objects;

public sealed class RoutineWaitTests : IDisposable
{
    private readonly HeadlessDriver _driver = new(new EngineOptions { LogToConsole = false, LogToFile = false }, frameTime: 0.02f);
    private readonly List<string> _log = [];

    public RoutineWaitTests() => _driver.Engine.Scenes.CreateScene("t");

    public void Dispose() => _driver.Dispose();

    private sealed class Host : Component
    {
        /// <summary>
        /// Must be set in the AddComponent callback, since both hooks use it without a null check.
        /// </summary>
        public List<string>? Log;

        protected override void Update() => Log!.Add($"update {Time.FrameCount}");

        protected override void LateUpdate() => Log!.Add($"late {Time.FrameCount}");
    }

    private sealed class Flag : CustomWait
    {
        public bool Open;

        public override bool KeepWaiting => !Open;
    }

    [Fact]
    public void End_of_frame_waits_run_after_the_late_hooks_and_physics_waits_after_the_next_step()
    {
        var host = new SceneObject("h").AddComponent<Host>(h => h.Log = _log);
        IEnumerator<object?> Body()
        {
            yield return WaitEndOfFrame.Instance;
            _log.Add($"end of frame {Time.FrameCount}");
            yield return WaitPhysicsStep.Instance;
            _log.Add($"after step {Engine.Current.Time.PhysicsStepCount} in physics {Time.InPhysicsStep}");
        }

        // One frame passes first, so the routine starts at frame count 1 and the cleared log opens
        // with frame 2.
        _driver.Step();
        _log.Clear();
        host.StartRoutine(Body());
        _driver.Step(2);
        // Frame 2's physics step is already over when the end-of-frame wait resumes, so the
        // physics wait lasts until step 3, which runs ahead of frame 3's Update.
        Assert.Equal(["update 2", "late 2", "end of frame 2", "after step 3 in physics True", "update 3", "late 3"], _log);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale_and_custom_waits_resume_the_frame_they_open()
    {
        var host = new SceneObject("h").AddComponent<Host>(h => h.Log = []);
        var flag = new Flag();
        var done = new List<string>();
        IEnumerator<object?> Real()
        {
            yield return new WaitSecondsRealtime(0.1f);
            done.Add($"real {Time.FrameCount}");
        }

        IEnumerator<object?> Custom()
        {
            yield return flag;
            done.Add($"custom {Time.FrameCount}");
        }

        Time.TimeScale = 0f;
        host.StartRoutine(Real());
        host.StartRoutine(Custom());
        _driver.Step(3);
        flag.Open = true;
        _driver.Step(3);
        // The flag opens after frame 3, so its routine goes on in frame 4. The real-time wait
        // needs 0.1 / 0.02 = 5 frames although the time scale of 0 holds game time still.
        Assert.Equal(["custom 4", "real 5"], done);
    }
}
