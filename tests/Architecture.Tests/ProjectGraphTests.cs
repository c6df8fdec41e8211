/*
 * Compares layers.json with the project files Repository finds on disk. One test checks project
 * references in both directions, one keeps listed packages to their owners, and one walks the
 * reference graph depth first. The first two collect their faults so that one run reports them
 * together; the walk stops at the first cycle.
 */
using System.Text.Json;

namespace Architecture.Tests;

/// <summary>The references between projects are the ones <c>layers.json</c> allows, and no other.</summary>
public sealed class ProjectGraphTests
{
    private static readonly JsonElement Layers = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repository.Root, "layers.json"))).RootElement;

    [Fact]
    public void Every_project_is_written_down_and_references_exactly_what_its_layer_allows()
    {
        var allowed = Layers.GetProperty("projects");
        var faults = new List<string>();
        foreach (var project in Repository.Projects())
        {
            if (!allowed.TryGetProperty(project, out var refs))
            {
                faults.Add($"{project} is not in layers.json: write down what it may reference");
                continue;
            }

            var may = refs.EnumerateArray().Select(r => r.GetString()!).ToHashSet(StringComparer.Ordinal);
            var has = Repository.ProjectReferences(project).ToHashSet(StringComparer.Ordinal);
            // With references A and B where B and C are allowed, this line reports A and the next
            // reports C, so the file cannot keep permissions that are no longer used.
            faults.AddRange(has.Except(may).Select(r => $"{project} references {r}, which its layer does not allow"));
            faults.AddRange(may.Except(has).Select(r => $"{project} no longer references {r}: take it out of layers.json"));
        }

        foreach (var listed in allowed.EnumerateObject().Select(p => p.Name).Except(Repository.Projects()))
        {
            faults.Add($"layers.json lists {listed}, which is not a project");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Engine_libraries_are_referenced_only_by_the_layer_that_wraps_them()
    {
        var faults = new List<string>();
        foreach (var package in Layers.GetProperty("packages").EnumerateObject())
        {
            // Only packages named in layers.json are checked. An empty owner list forbids the
            // package to every project.
            var owners = package.Value.EnumerateArray().Select(o => o.GetString()!).ToHashSet(StringComparer.Ordinal);
            faults.AddRange(Repository.Projects()
                .Where(p => !owners.Contains(p) && Repository.PackageReferences(p).Contains(package.Name))
                .Select(p => $"{p} references {package.Name}, which only {string.Join(", ", owners)} may"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_references_form_no_cycle()
    {
        var edges = Repository.Projects().ToDictionary(p => p, p => Repository.ProjectReferences(p).ToList());
        var state = new Dictionary<string, int>();
        var path = new Stack<string>();

        // State 0 or missing means unvisited, 1 on the current path, 2 finished. Meeting a 1
        // closes a cycle: A to B to A fails with "cycle: A -> B -> A". The stack lists its newest
        // entry first, hence the Reverse.
        void Visit(string p)
        {
            state[p] = 1;
            path.Push(p);
            // A reference to a folder outside Projects() has no entry and counts as having no
            // references.
            foreach (var r in edges.GetValueOrDefault(p, []))
            {
                Assert.False(state.GetValueOrDefault(r) == 1, $"cycle: {string.Join(" -> ", path.Reverse().Append(r))}");
                if (state.GetValueOrDefault(r) == 0)
                {
                    Visit(r);
                }
            }

            path.Pop();
            state[p] = 2;
        }

        // The filter runs lazily, so projects reached by an earlier Visit are skipped.
        foreach (var p in edges.Keys.Where(p => state.GetValueOrDefault(p) == 0))
        {
            Visit(p);
        }
    }
}
