namespace Platform.Diagnostics;

/// <summary>
/// Who allocated on this thread, by stage of the frame and by the type that ran: each hook,
/// routine, contact handler, engine system and the library's own step. Off by default (then each
/// mark costs one branch); tests and probes turn it on to name what allocates in a warm frame.
/// Stages nest: each is charged only what it allocated outside the stages inside it, so the
/// charges add up to what the frames allocated. The ledger's own bookkeeping is charged to nobody
/// and counted apart. Everything is per thread, so tests running side by side do not mix.
/// </summary>
public static class AllocationLedger
{
    private const int MAX_DEPTH = 32;

    [ThreadStatic]
    private static State? _state;

    /// <summary>Whether this thread keeps the ledger.</summary>
    public static bool Enabled
    {
        get => _state?.Enabled ?? false;
        set => (_state ??= new State()).Enabled = value;
    }

    /// <summary>Bytes charged so far on this thread, by stage and type, largest first.</summary>
    public static IReadOnlyList<(string stage, Type type, long bytes)> Charges =>
        _state is not { } s ? [] : [.. s.Bytes.Where(e => e.Value > 0).OrderByDescending(e => e.Value).Select(e => (e.Key.stage, e.Key.type, e.Value))];

    /// <summary>What the ledger's own bookkeeping allocated, which the thread's allocation count includes.</summary>
    public static long OwnBytes => _state?.Own ?? 0;

    public static void Clear()
    {
        if (_state is { } s)
        {
            s.Bytes.Clear();
            s.Depth = 0;
            s.Own = 0;
        }
    }

    /// <summary>The charges as lines, "stage Type: bytes", for a failure message.</summary>
    public static string Describe(int top = 12) =>
        string.Join(Environment.NewLine, Charges.Take(top).Select(c => $"{c.stage} {c.type.FullName}: {c.bytes} B"));

    /// <summary>Opens a stage; every <see cref="Enter"/> is closed by one <see cref="Exit"/>.</summary>
    public static void Enter()
    {
        if (_state is not { Enabled: true } s || s.Depth >= MAX_DEPTH)
        {
            return;
        }

        s.Inner[s.Depth] = 0;
        s.Started[s.Depth++] = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Closes the innermost stage and charges what it allocated to <paramref name="stage"/> and the type of <paramref name="who"/>.</summary>
    public static void Exit(string stage, object? who)
    {
        if (_state is not { Enabled: true } s || s.Depth == 0)
        {
            return;
        }

        var now = GC.GetAllocatedBytesForCurrentThread();
        s.Depth--;
        var spent = now - s.Started[s.Depth];
        var own = spent - s.Inner[s.Depth];
        if (own != 0)
        {
            var key = (stage, who?.GetType() ?? typeof(Engine));
            s.Bytes[key] = s.Bytes.GetValueOrDefault(key) + own;
        }

        // What the dictionary itself took is nobody's: hide it from the enclosing stage too.
        var ledger = GC.GetAllocatedBytesForCurrentThread() - now;
        s.Own += ledger;
        if (s.Depth > 0)
        {
            s.Inner[s.Depth - 1] += spent + ledger;
        }
    }

    private sealed class State
    {
        public readonly long[] Started = new long[MAX_DEPTH];
        public readonly long[] Inner = new long[MAX_DEPTH];
        public readonly Dictionary<(string stage, Type type), long> Bytes = [];
        public bool Enabled;
        public int Depth;
        public long Own;
    }
}
