using System.Formats.Nrbf;
using System.Globalization;
using System.Text;

namespace corvane.Runtime.SaveCompat.Tests;

/// <summary>
/// A stream's records as a text tree: record kinds, type and library names, member names and values.
/// Ids and unused library records are left out, since two writers may number records differently;
/// the graphs compared here hold no cycles, so shared records are simply printed again.
/// </summary>
internal static class RecordTree
{
    public static string Of(byte[] bytes)
    {
        var text = new StringBuilder();
        Walk(NrbfDecoder.Decode(new MemoryStream(bytes)), text, 0);
        return text.ToString();
    }

    private static void Walk(SerializationRecord? r, StringBuilder text, int depth)
    {
        text.Append(' ', depth * 2);
        switch (r)
        {
            case null:
                text.AppendLine("null");
                return;
            case PrimitiveTypeRecord p:
                text.AppendLine(CultureInfo.InvariantCulture, $"{p.RecordType} {p.Value?.GetType().Name} {Convert.ToString(p.Value, CultureInfo.InvariantCulture)}");
                return;
        }

        text.AppendLine(CultureInfo.InvariantCulture, $"{Kind(r)} {r.TypeName.FullName} [{r.TypeName.AssemblyName?.FullName}]");
        switch (r)
        {
            case ClassRecord c:
                foreach (var m in c.MemberNames)
                {
                    text.Append(' ', (depth + 1) * 2).AppendLine(m + ":");
                    var raw = c.GetRawValue(m);
                    if (raw is SerializationRecord sr)
                    {
                        Walk(sr, text, depth + 2);
                    }
                    else
                    {
                        text.Append(' ', (depth + 2) * 2).AppendLine(CultureInfo.InvariantCulture, $"{raw?.GetType().Name} {Convert.ToString(raw, CultureInfo.InvariantCulture)}");
                    }
                }

                break;
            case SZArrayRecord<SerializationRecord> a:
                foreach (var e in a.GetArray())
                {
                    Walk(e, text, depth + 1);
                }

                break;
            case SZArrayRecord<string> s:
                text.Append(' ', (depth + 1) * 2).AppendLine(string.Join(",", s.GetArray().Select(x => x ?? "null")));
                break;
            case SZArrayRecord<int> i:
                text.Append(' ', (depth + 1) * 2).AppendLine(string.Join(",", i.GetArray()));
                break;
        }
    }

    /// <summary>A class seen again is written with its metadata id by both writers; either way it is one kind of class record.</summary>
    private static string Kind(SerializationRecord r) =>
        r.RecordType is SerializationRecordType.ClassWithId or SerializationRecordType.ClassWithMembersAndTypes
            ? "Class" : r.RecordType.ToString();
}
