/*
 * Finds the checkout by climbing from the test binaries, then answers questions about it from the
 * disk and the project XML. Projects are named by their root-relative folder with forward slashes,
 * and the other lookups take that same form, so names can be compared as plain strings with those
 * in layers.json. Results are not cached; each enumeration reads the disk again.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Architecture.Tests;

/// <summary>The checkout these tests read: its projects, their references and their source files.</summary>
internal static partial class Repository
{
    public static readonly string Root = FindRoot();

    /// <summary>Every project, as its folder relative to the root ("src/Platform").</summary>
    public static IEnumerable<string> Projects() =>
        new[] { "src", "tests", "bench" }
            .SelectMany(top => Directory.EnumerateFiles(Path.Combine(Root, top), "*.csproj", SearchOption.AllDirectories))
            .Where(p => !p.Contains("/bin/", StringComparison.Ordinal) && !p.Contains("/obj/", StringComparison.Ordinal))
            .Select(p => Relative(Path.GetDirectoryName(p)!))
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// An Include is relative to the referring project: "../Platform/Platform.csproj" in
    /// src/Game.App resolves to "src/Platform".
    /// </summary>
    public static IEnumerable<string> ProjectReferences(string project) =>
        Items(project, "ProjectReference")
            .Select(i => Relative(Path.GetDirectoryName(Path.GetFullPath(Path.Combine(Root, project, i)))!));

    public static IEnumerable<string> PackageReferences(string project) => Items(project, "PackageReference");

    /// <summary>The C# files of a project that git would carry (build output left out).</summary>
    public static IEnumerable<string> SourceFiles(string project) =>
        Directory.EnumerateFiles(Path.Combine(Root, project), "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains("/bin/", StringComparison.Ordinal) && !p.Contains("/obj/", StringComparison.Ordinal));

    public static string Relative(string path) => Path.GetRelativePath(Root, path).Replace('\\', '/');

    private static IEnumerable<string> Items(string project, string kind)
    {
        // Single throws unless the folder holds exactly one project file. Only that file is read,
        // so items from imported files do not appear, and items without an Include are dropped.
        var file = Directory.EnumerateFiles(Path.Combine(Root, project), "*.csproj").Single();
        return XDocument.Load(file).Descendants(kind)
            .Select(e => (string?)e.Attribute("Include"))
            .Where(i => i is not null)
            .Select(i => i!);
    }

    /// <summary>
    /// Starts at the binaries' folder, so the working directory does not matter. The nearest folder
    /// with layers.json wins.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "layers.json")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("layers.json not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Matches the file-scoped form only, since the semicolon is required; group 1 is the full
    /// name.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    public static partial Regex NamespaceDeclaration();

    /// <summary>
    /// Modifiers such as static or sealed must stand before partial, as in "internal static partial
    /// class Repository".
    /// </summary>
    [GeneratedRegex(@"^(?:public|internal)?\s*(?:static\s+|sealed\s+|abstract\s+|readonly\s+)*partial\s+(?:class|struct|record)\s+(\w+)", RegexOptions.Multiline)]
    public static partial Regex PartialType();
}
