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
    private static readonly long[] s_started = new long[MAX_DEPTH];
    private static readonly long[] s_inner = new long[MAX_DEPTH];
    private static readonly Dictionary<(string stage, Type type), long> s_bytes = [];
    private static int s_depth;

    public static bool Enabled { get; set; }

    /// <summary>Bytes charged so far, by stage and type, largest first.</summary>
    public static IReadOnlyList<(string stage, Type type, long bytes)> Charges =>
        [.. s_bytes.Where(e => e.Value > 0).OrderByDescending(e => e.Value).Select(e => (e.Key.stage, e.Key.type, e.Value))];

    public static long Total => s_bytes.Values.Sum();

    public static void Clear()
    {
        s_bytes.Clear();
        s_depth = 0;
    }

    /// <summary>The charges as lines, "stage Type: bytes", for a failure message.</summary>
    public static string Describe(int top = 12) =>
        string.Join(Environment.NewLine, Charges.Take(top).Select(c => $"{c.stage} {c.type.FullName}: {c.bytes} B"));

    internal static void Enter()
    {
        if (!Enabled || s_depth >= MAX_DEPTH)
        {
            return;
        }

        s_inner[s_depth] = 0;
        s_started[s_depth++] = GC.GetAllocatedBytesForCurrentThread();
    }

    internal static void Exit(string stage, object? who)
    {
        if (!Enabled || s_depth == 0)
        {
            return;
        }

        var now = GC.GetAllocatedBytesForCurrentThread();
        s_depth--;
        var spent = now - s_started[s_depth];
        var own = spent - s_inner[s_depth];
        if (own != 0)
        {
            var key = (stage, who?.GetType() ?? typeof(Engine));
            s_bytes[key] = s_bytes.GetValueOrDefault(key) + own;
        }

        // What the dictionary itself took is nobody's: hide it from the enclosing stage too.
        var ledger = GC.GetAllocatedBytesForCurrentThread() - now;
        if (s_depth > 0)
        {
            s_inner[s_depth - 1] += spent + ledger;
        }
    }
}
