/*
 * Holds the folder imports that FolderGraph reads from src/Laneway to the project's rules: no
 * cycle, a fixed layering, and a block in docs/architecture.md equal to what ToMarkdown returns.
 * The property Game scans the source afresh at each use, so the tests share no state and can run
 * in any order. The last test feeds the same reader a small temporary tree, which shows that a
 * cycle would be noticed.
 */
using Laneway.Tests.Support;

namespace Laneway.Tests.Architecture;

/// <summary>The game's folders import each other without cycles, and the architecture page shows the imports as they are.</summary>
public class FolderGraphTests
{
    const string Begin = "<!-- imports: begin -->", End = "<!-- imports: end -->";

    static FolderGraph Game => FolderGraph.Read(Path.Combine(Repo.Root(), "src", "Laneway"));

    [Fact]
    public void GameFolders_ImportEachOther_WithoutACycle()
    {
        var cycle = Game.FindCycle();
        // The message is built even when the assertion holds, and joining a null cycle would
        // throw, hence the second null check.
        Assert.True(cycle == null, cycle == null ? "" : $"The folders import each other in a cycle: {string.Join(" → ", cycle)}.");
    }

    [Fact]
    public void OnlyTheSceneAssemblyAndTheProgram_ImportTheScenes_AndTheBottomFoldersImportNoFeature()
    {
        // Progress → Shared passes, while Look → Menus or any edge from Shared is wrong.
        var wrong = Game.Edges.Where(e =>
            (e.To == "Scenes" && e.From != "App") || e.To == "App" ||
            e.From == "Shared" || (e.From is "Progress" or "Look" && e.To != "Shared")).ToList();
        Assert.True(wrong.Count == 0, "These imports break the layering (only App may import Scenes, nothing imports App, Shared imports no game folder, Progress and Look only Shared): " +
            string.Join(", ", wrong.Select(e => $"{e.From} → {e.To}")));
    }

    [Fact]
    public void ArchitecturePage_ListsTheImportsAsTheyAre()
    {
        string page = Path.Combine(Repo.Root(), "docs", "architecture.md");
        // ToMarkdown joins with \n, so a checkout with \r\n would never match without this.
        string text = File.ReadAllText(page).ReplaceLineEndings("\n");
        int a = text.IndexOf(Begin, StringComparison.Ordinal), b = text.IndexOf(End, StringComparison.Ordinal);
        Assert.True(a >= 0 && b > a, $"{page} has no {Begin} … {End} block.");
        string listed = text[(a + Begin.Length)..b].Trim();
        string actual = Game.ToMarkdown();
        Assert.True(listed == actual, $"docs/architecture.md lists imports that are not the code's; put this between its markers:\n{actual}");
    }

    [Fact]
    public void FindCycle_ReportsACycle_InAGraphThatHasOne()
    {
        string root = Path.Combine(Path.GetTempPath(), "laneway-graph-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This local function hides System.IO.File, so its body needs the full name.
            void File(string folder, string text)
            {
                Directory.CreateDirectory(Path.Combine(root, folder));
                System.IO.File.WriteAllText(Path.Combine(root, folder, "A.cs"), text);
            }
            File("Alpha", "using Laneway.Beta;\n// Laneway.Gamma in a comment is no import\n");
            File("Beta", "namespace Laneway.Beta; class B { Laneway.Alpha.A? a; }\n");
            // Platform is no folder under this root, so this import gives no edge.
            File("Gamma", "using Laneway.Platform.Objects;\n");

            var graph = FolderGraph.Read(root);

            Assert.Equal(new[] { ("Alpha", "Beta"), ("Beta", "Alpha") }, graph.Edges);
            // The search starts at Alpha, goes to Beta and meets Alpha still on its path.
            Assert.Equal(new[] { "Alpha", "Beta", "Alpha" }, graph.FindCycle());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
