namespace Architecture.Tests;

/// <summary>A file's namespace is its project's root namespace followed by its folders, with the exceptions below.</summary>
public sealed class NamespaceTests
{
    /// <summary>
    /// Folders whose code lives in a namespace the game's design names: everything under the folder
    /// may use that namespace (or the namespace its own folders give).
    /// </summary>
    private static readonly (string Folder, string Namespace)[] DesignNamespaces =
    [
        ("src/Game.Runtime/Characters", "Game.Characters"),
        ("src/Game.Runtime/Scripts/Runtime", "Game.Scripts.Runtime"),
        ("src/Game.Runtime/Halvex", "Halvex"),
    ];

    /// <summary>The publisher's layer has no namespace, as its code is written by the publisher.</summary>
    private static readonly string[] GlobalNamespaceProjects = ["src/sdkct", "src/PublisherSdk"];

    [Fact]
    public void Every_file_is_in_the_namespace_of_its_folder()
    {
        var faults = new List<string>();
        foreach (var project in Repository.Projects())
        {
            var root = Path.GetFileName(project);
            foreach (var file in Repository.SourceFiles(project))
            {
                var text = File.ReadAllText(file);
                var declared = Repository.NamespaceDeclaration().Match(text) is { Success: true } m ? m.Groups[1].Value : null;
                var relative = Repository.Relative(file);
                var folder = Path.GetDirectoryName(relative)!.Replace('\\', '/');
                var expected = root + folder[project.Length..].Replace('/', '.');
                if (Allowed(project, folder, declared, expected, text))
                {
                    continue;
                }

                faults.Add($"{relative}: namespace {declared ?? "(none)"}, expected {expected}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool Allowed(string project, string folder, string? declared, string expected, string text)
    {
        if (declared == expected)
        {
            return true;
        }

        // Assembly attributes only, or the publisher's namespace-free code.
        if (declared is null)
        {
            return GlobalNamespaceProjects.Contains(project) || !text.Contains("class ", StringComparison.Ordinal) && !text.Contains("enum ", StringComparison.Ordinal) && !text.Contains("struct ", StringComparison.Ordinal) && !text.Contains("interface ", StringComparison.Ordinal);
        }

        foreach (var (designFolder, ns) in DesignNamespaces)
        {
            if ((folder == designFolder || folder.StartsWith(designFolder + "/", StringComparison.Ordinal))
                && (declared == ns || declared == ns + folder[designFolder.Length..].Replace('/', '.')
                    || (declared.StartsWith(ns + ".", StringComparison.Ordinal) && expected.EndsWith(declared[ns.Length..], StringComparison.Ordinal))))
            {
                return true;
            }
        }

        // A partial file of a type may sit in a sub-folder named after its concern (GameSession's scene builders).
        return Repository.PartialType().IsMatch(text) && expected.StartsWith(declared + ".", StringComparison.Ordinal);
    }
}
