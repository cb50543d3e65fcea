using System.Text.Json;
using Laneway.App;
using Laneway.Menus;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Progress;
using Laneway.Scenes;
using Laneway.Shared;
using Laneway.Tests.Support;

namespace Laneway.Tests.Architecture;

/// <summary>
/// What the game's scenes offer a script, read from the scenes themselves: the operations their controls invoke
/// (click:), the keys their settings controls store (set:) and the fields of the headless report. Each scene is
/// loaded once as a headless run loads it, with car 0; one more run drives car 1 in the first level, whose engine
/// sound has two loops and so other report fields.
/// </summary>
public sealed class ContractScan
{
    /// <summary>One loaded scene, and the car driven there.</summary>
    public readonly record struct Run(int Scene, int Car);

    /// <summary>The runs, in order.</summary>
    public List<Run> Runs { get; } = new();

    /// <summary>Scene numbers and names.</summary>
    public SortedDictionary<int, string> Scenes { get; } = new();

    /// <summary>Each operation a control invokes, and the runs where one does.</summary>
    public SortedDictionary<string, SortedSet<Run>> Operations { get; } = new(StringComparer.Ordinal);

    /// <summary>Each key a settings control stores, and the runs where one does.</summary>
    public SortedDictionary<string, SortedSet<Run>> SettingKeys { get; } = new(StringComparer.Ordinal);

    /// <summary>Each report field as a dotted path ("sounds.engine.pitch"), and the runs whose report has it.</summary>
    public SortedDictionary<string, SortedSet<Run>> ReportFields { get; } = new(StringComparer.Ordinal);

    public static ContractScan Read()
    {
        var scan = new ContractScan();
        using var game = new HeadlessGame("contract");
        foreach (int scene in game.Launch("--headless").Engine.Scenes.Numbers.ToList()) scan.Load(game, new Run(scene, CarIndex.KDR_Ragen));
        scan.Load(game, new Run(GameScenes.Level1DayA, CarIndex.Cama69));
        return scan;
    }

    void Load(HeadlessGame game, Run run)
    {
        var host = game.Launch("--headless");
        var engine = host.Engine;
        if (run.Car != CarIndex.KDR_Ragen)
        {
            engine.Preferences.SetInt(PreferenceKeys.CarSelection, run.Car);
            CarProgress.CarBought(run.Car) = true;
        }
        host.Load(run.Scene);
        // As a headless run of no steps: the scene starts, so its labels are found and its menus hidden.
        engine.Frame(0f);
        Runs.Add(run);
        Scenes[run.Scene] = engine.Scenes.NameOf(run.Scene);
        // The controls do not depend on the car; the report's sounds do.
        if (run.Car == CarIndex.KDR_Ragen)
            foreach (var root in engine.Roots) Walk(root, run);
        Flatten(JsonDocument.Parse(RunReport.Build(engine, 0)).RootElement, "", run);
        host.Quit();
    }

    // Every object, shown or not: a control in a closed panel is clickable once a script opens it.
    void Walk(SceneObject o, Run run)
    {
        if (o.IsDestroyed) return;
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case Button b when b.Operation.Length > 0:
                    Add(Operations, b.Operation, run);
                    break;
                case ButtonOperations more:
                    foreach (var name in more.Also) Add(Operations, name, run);
                    if (more.Release.Length > 0) Add(Operations, more.Release, run);
                    break;
                case SettingKey key when key.Key.Length > 0:
                    Add(SettingKeys, key.Key, run);
                    break;
            }
        }
        foreach (var child in o.Children) Walk(child, run);
    }

    void Flatten(JsonElement e, string path, Run run)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Add(ReportFields, path, run);
            return;
        }
        foreach (var p in e.EnumerateObject()) Flatten(p.Value, path.Length == 0 ? p.Name : path + "." + p.Name, run);
    }

    static void Add(SortedDictionary<string, SortedSet<Run>> into, string name, Run run)
    {
        if (!into.TryGetValue(name, out var runs)) into[name] = runs = new SortedSet<Run>(Comparer<Run>.Create((a, b) => (a.Car, a.Scene).CompareTo((b.Car, b.Scene))));
        runs.Add(run);
    }

    /// <summary>
    /// Where a name is found: "every scene", or the scenes (with car 0) as numbers and ranges ("1, 2, 4–7, 9"), then
    /// the scenes where only another car brings it ("1 with car 1").
    /// </summary>
    public string Where(SortedSet<Run> found)
    {
        var first = found.Where(r => r.Car == CarIndex.KDR_Ragen).Select(r => r.Scene).ToHashSet();
        var parts = new List<string>();
        if (first.Count == Scenes.Count) parts.Add("every scene");
        else if (first.Count > 0) parts.Add(Ranges(first.Order().ToList()));
        foreach (var run in found)
            if (run.Car != CarIndex.KDR_Ragen && !first.Contains(run.Scene)) parts.Add($"{run.Scene} with car {run.Car}");
        return string.Join("; ", parts);
    }

    // Three or more numbers in a row read as a range.
    static string Ranges(List<int> numbers)
    {
        var parts = new List<string>();
        for (int i = 0; i < numbers.Count;)
        {
            int j = i;
            while (j + 1 < numbers.Count && numbers[j + 1] == numbers[j] + 1) j++;
            if (j - i >= 2) parts.Add($"{numbers[i]}–{numbers[j]}");
            else for (int k = i; k <= j; k++) parts.Add(numbers[k].ToString(System.Globalization.CultureInfo.InvariantCulture));
            i = j + 1;
        }
        return string.Join(", ", parts);
    }
}
