using Platform.Diagnostics;
using Platform.Physics;

namespace Game.Content.Tests.Combat;

/// <summary>
/// What frames allocate on this thread, less what the physics library allocates inside its own
/// step and less the allocation ledger's own bookkeeping: the bytes of our code.
/// </summary>
internal readonly record struct OurAllocations(long FrameBytes, long LibraryBytes, long LedgerBytes)
{
    public long Ours => FrameBytes - LibraryBytes - LedgerBytes;

    /// <summary>Runs <paramref name="frames"/> frames, each prepared by <paramref name="beforeFrame"/> outside the count.</summary>
    public static OurAllocations Measure(int frames, Action beforeFrame, Action step)
    {
        var physics = PhysicsWorld.Peek()!;
        physics.ResetTimers();
        AllocationLedger.Clear();
        AllocationLedger.Enabled = true;
        long frameBytes = 0;
        try
        {
            for (var i = 0; i < frames; i++)
            {
                beforeFrame();
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                step();
                frameBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
        }
        finally
        {
            AllocationLedger.Enabled = false;
        }

        return new OurAllocations(frameBytes, physics.LibraryAllocatedBytes, AllocationLedger.OwnBytes);
    }

    public override string ToString() =>
        $"{FrameBytes} B allocated, {LibraryBytes} B of them inside the library's step, {LedgerBytes} B by the ledger";

    /// <summary>The failure message: our bytes and where the ledger saw them.</summary>
    public string Failure(int frames) =>
        $"our code allocated {Ours} B in {frames} warm frames:{Environment.NewLine}{AllocationLedger.Describe(30)}";
}
