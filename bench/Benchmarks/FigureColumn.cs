using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Benchmarks;

/// <summary>
/// A summary column for a figure the benchmark measures itself: each iteration's cleanup prints
/// "// figure KEY=VALUE" (see <see cref="Print"/>) and the column shows the median over them.
/// Used for what the harness cannot time, such as the library's step inside a frame.
/// </summary>
public sealed class FigureColumn(string key, string header, string format = "F3") : IColumn
{
    private const string PREFIX = "// figure ";

    public string Id => "Figure." + key;

    public string ColumnName => header;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"Median of the benchmark's own '{key}' figure over its iterations";

    public static void Print(string key, double value) =>
        Console.WriteLine(PREFIX + key + "=" + value.ToString("R", CultureInfo.InvariantCulture));

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var values = new List<double>();
        var report = summary[benchmarkCase];
        foreach (var result in report?.ExecuteResults ?? [])
        {
            // An in-process run keeps no output per case: its figures are only in the log.
            foreach (var line in result.StandardOutput ?? [])
            {
                if (line.StartsWith(PREFIX + key + "=", StringComparison.Ordinal)
                    && double.TryParse(line.AsSpan(PREFIX.Length + key.Length + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                {
                    values.Add(v);
                }
            }
        }

        if (values.Count == 0)
        {
            return "-";
        }

        values.Sort();
        var median = values.Count % 2 == 1 ? values[values.Count / 2] : (values[(values.Count / 2) - 1] + values[values.Count / 2]) / 2;
        return median.ToString(format, CultureInfo.InvariantCulture);
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public override string ToString() => ColumnName;
}
