namespace Platform.Diagnostics;

/// <summary>
/// Who allocated on the main thread, by stage of the frame and by the type that ran: each hook,
/// routine, contact handler, engine system and the library's own step. Off by default (then each
/// mark costs one branch); tests and probes turn it on to name what allocates in a warm frame.
/// Stages nest: each is charged only what it allocated outside the stages inside it, so the
/// charges add up to what the frames allocated. The ledger's own bookkeeping is charged to nobody.
/// </summary>
public static class AllocationLedger
{
    private const int MAX_DEPTH = 32;
    private static readonly long[] _started = new long[MAX_DEPTH];
    private static readonly long[] _inner = new long[MAX_DEPTH];
    private static readonly Dictionary<(string stage, Type type), long> _bytes = [];
    private static int _depth;

    public static bool Enabled { get; set; }

    /// <summary>Bytes charged so far, by stage and type, largest first.</summary>
    public static IReadOnlyList<(string stage, Type type, long bytes)> Charges =>
        [.. _bytes.Where(e => e.Value > 0).OrderByDescending(e => e.Value).Select(e => (e.Key.stage, e.Key.type, e.Value))];

    public static long Total => _bytes.Values.Sum();

    public static void Clear()
    {
        _bytes.Clear();
        _depth = 0;
    }

    /// <summary>The charges as lines, "stage Type: bytes", for a failure message.</summary>
    public static string Describe(int top = 12) =>
        string.Join(Environment.NewLine, Charges.Take(top).Select(c => $"{c.stage} {c.type.FullName}: {c.bytes} B"));

    internal static void Enter()
    {
        if (!Enabled || _depth >= MAX_DEPTH)
        {
            return;
        }

        _inner[_depth] = 0;
        _started[_depth++] = GC.GetAllocatedBytesForCurrentThread();
    }

    internal static void Exit(string stage, object? who)
    {
        if (!Enabled || _depth == 0)
        {
            return;
        }

        var now = GC.GetAllocatedBytesForCurrentThread();
        _depth--;
        var spent = now - _started[_depth];
        var own = spent - _inner[_depth];
        if (own != 0)
        {
            var key = (stage, who?.GetType() ?? typeof(Engine));
            _bytes[key] = _bytes.GetValueOrDefault(key) + own;
        }

        // What the dictionary itself took is nobody's: hide it from the enclosing stage too.
        var ledger = GC.GetAllocatedBytesForCurrentThread() - now;
        if (_depth > 0)
        {
            _inner[_depth - 1] += spent + ledger;
        }
    }
}
