using System.Text.RegularExpressions;

namespace Laneway.Tests.Architecture;

/// <summary>Which folders of the game import which, read from the source: a using of another folder's namespace, or a name qualified with it.</summary>
public sealed class FolderGraph
{
    static readonly Regex Reference = new(@"\bLaneway\.(?<folder>[A-Z][A-Za-z]*)\b", RegexOptions.Compiled);

    /// <summary>The game's folders, sorted.</summary>
    public IReadOnlyList<string> Folders { get; }

    /// <summary>Every import as (from, to), sorted.</summary>
    public IReadOnlyList<(string From, string To)> Edges { get; }

    FolderGraph(IReadOnlyList<string> folders, IReadOnlyList<(string, string)> edges)
    {
        Folders = folders;
        Edges = edges;
    }

    /// <summary>Reads the game's source folder (its sub-folders are the nodes; files at its top are left out).</summary>
    public static FolderGraph Read(string gameSource)
    {
        var folders = Directory.GetDirectories(gameSource)
            .Select(Path.GetFileName)
            .Where(n => n is not ("bin" or "obj") && Directory.EnumerateFiles(Path.Combine(gameSource, n!), "*.cs", SearchOption.AllDirectories).Any())
            .Select(n => n!)
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToList();
        var known = folders.ToHashSet();
        var edges = new SortedSet<(string, string)>();
        foreach (var from in folders)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(gameSource, from), "*.cs", SearchOption.AllDirectories))
            {
                foreach (var line in File.ReadLines(file))
                {
                    var code = line.TrimStart();
                    if (code.StartsWith("//", StringComparison.Ordinal) || code.StartsWith("///", StringComparison.Ordinal)) continue;
                    foreach (Match m in Reference.Matches(code))
                    {
                        string to = m.Groups["folder"].Value;
                        if (to != from && known.Contains(to)) edges.Add((from, to));
                    }
                }
            }
        }
        return new FolderGraph(folders, edges.ToList());
    }

    /// <summary>A cycle of imports as a list of folders (first repeated last), or null when there is none.</summary>
    public IReadOnlyList<string>? FindCycle()
    {
        var next = Folders.ToDictionary(f => f, f => Edges.Where(e => e.From == f).Select(e => e.To).ToList());
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        List<string>? found = null;
        bool Visit(string f)
        {
            state[f] = 1;
            path.Add(f);
            foreach (var t in next[f])
            {
                if (state.GetValueOrDefault(t) == 1)
                {
                    found = path.Skip(path.IndexOf(t)).Append(t).ToList();
                    return true;
                }
                if (state.GetValueOrDefault(t) == 0 && Visit(t)) return true;
            }
            path.RemoveAt(path.Count - 1);
            state[f] = 2;
            return false;
        }
        foreach (var f in Folders)
            if (state.GetValueOrDefault(f) == 0 && Visit(f)) return found;
        return null;
    }

    /// <summary>The imports as the architecture page shows them: a drawn graph, then one line per folder with what it imports.</summary>
    public string ToMarkdown()
    {
        var lines = new List<string> { "```mermaid", "graph TD" };
        foreach (var (from, to) in Edges) lines.Add($"    {from} --> {to}");
        lines.Add("```");
        lines.Add("");
        foreach (var f in Folders)
        {
            var to = Edges.Where(e => e.From == f).Select(e => e.To).ToList();
            lines.Add(to.Count == 0 ? $"- `{f}` → (only the engine)" : $"- `{f}` → {string.Join(", ", to.Select(t => $"`{t}`"))}");
        }
        return string.Join("\n", lines);
    }
}
