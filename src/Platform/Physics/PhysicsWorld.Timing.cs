using System.Diagnostics;
using Platform.Diagnostics;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    private long _libraryTicks;
    private long _libraryBytes;
    private long _ownBytesInLibrary;
    private int _librarySteps;

    /// <summary>Time spent inside the library's own step since the last reset, in timer ticks.</summary>
    public long LibraryStepTicks => _libraryTicks;

    /// <summary>Library steps since the last reset.</summary>
    public int LibrarySteps => _librarySteps;

    /// <summary>
    /// Bytes the library allocated on this thread since the last reset: inside its steps (what our
    /// own callbacks allocate meanwhile, a contact list growing, is ours, not counted here) and in
    /// the calls that take constraints out.
    /// </summary>
    public long LibraryAllocatedBytes => _libraryBytes;

    public void ResetTimers()
    {
        _libraryTicks = 0;
        _libraryBytes = 0;
        _librarySteps = 0;
    }

    private void StepLibrary(float dt)
    {
        _ownBytesInLibrary = 0;
        var ledger = AllocationLedger.OwnBytes;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        AllocationLedger.Enter();
        _world.Step(dt, false);
        AllocationLedger.Exit("Library step", _world);
        _libraryTicks += Stopwatch.GetTimestamp() - started;
        _libraryBytes += GC.GetAllocatedBytesForCurrentThread() - bytes - _ownBytesInLibrary - (AllocationLedger.OwnBytes - ledger);
        _librarySteps++;
    }
}
