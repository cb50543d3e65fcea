/*
 * Checks the stored contract page, the source tree and the printed car data against the names
 * ContractPage reads from the code. The tests that need scene data share one lazily made
 * ContractScan, so the first to ask for it pays for the loading. The class belongs to the
 * shared-values collection, so it does not run in parallel with the other tests of that
 * collection. Failures name the offending entries, so a rename can be traced from the message
 * alone.
 */
using System.Reflection;
using System.Text.Json;
using Laneway.App;
using Laneway.Driving;
using Laneway.Garage;
using Laneway.Progress;
using Laneway.Shared;
using Laneway.Tests.Support;

namespace Laneway.Tests.Architecture;

/// <summary>
/// docs/contract.md is the code's list of contract names, and inside the game those names are spelled once: a rename
/// that would break a save, a setting or a script fails here.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public class ContractPageTests
{
    // Loading every scene takes a moment; the tests below share one reading.
    static readonly Lazy<ContractScan> Scan = new(ContractScan.Read);

    /// <summary>
    /// File names reported or compared by the tests below are relative to this folder.
    /// </summary>
    static string Source => Path.Combine(Repo.Root(), "src", "Laneway");

    /// <summary>
    /// A missing page counts as empty text, so it fails like an outdated one, or is created when
    /// writing is asked for.
    /// </summary>
    [Fact]
    public void ContractPage_ListsTheNamesAsTheyAre()
    {
        string page = Path.Combine(Repo.Root(), ContractPage.Path);
        string actual = ContractPage.Generate(Scan.Value);
        // The generated text uses \n only; without this a checkout with Windows line endings would
        // differ on each line.
        string listed = File.Exists(page) ? File.ReadAllText(page).ReplaceLineEndings("\n") : "";
        // A meant change: LANEWAY_WRITE_CONTRACT=1 dotnet test tests/Laneway.Tests --filter ContractPage writes the page.
        if (listed != actual && Environment.GetEnvironmentVariable("LANEWAY_WRITE_CONTRACT") == "1")
        {
            // Taking over the new text lets the same run pass after writing.
            File.WriteAllText(page, actual);
            listed = actual;
        }
        // The message is built before the assertion runs, so FirstDifference is called even when
        // the pages match.
        Assert.True(listed == actual, $"{ContractPage.Path} is not the code's list of contract names: a name a save, a setting or a script relies on has changed "
            + $"({FirstDifference(listed, actual)}). If the change is meant, run LANEWAY_WRITE_CONTRACT=1 dotnet test tests/Laneway.Tests --filter ContractPage, or put this in {ContractPage.Path}:\n{actual}");
    }

    static string FirstDifference(string listed, string actual)
    {
        var a = listed.Split('\n');
        var b = actual.Split('\n');
        // Runs to the end of the longer page, with a marker standing in for lines the shorter one
        // lacks.
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            string was = i < a.Length ? a[i] : "(end of page)", now = i < b.Length ? b[i] : "(end of page)";
            if (was != now) return $"line {i + 1} reads \"{was}\" where the code gives \"{now}\"";
        }
        // Reached when the two texts are equal, where the passing assertion ignores the message.
        return "the pages differ";
    }

    /// <summary>
    /// The scan's setting keys must be a subset of the preference keys. The last assertion requires
    /// one known key, so a scan that found no controls cannot pass as having no strays.
    /// </summary>
    [Fact]
    public void SettingsControls_StoreOnlyPreferenceKeys()
    {
        var keys = ContractPage.PreferenceKeyList().Select(k => k.Key).ToHashSet();
        var stray = Scan.Value.SettingKeys.Keys.Where(k => !keys.Contains(k)).ToList();
        Assert.True(stray.Count == 0, $"Settings controls store keys that PreferenceKeys does not name: {string.Join(", ", stray)}.");
        Assert.Contains(PreferenceKeys.MasterVolume, Scan.Value.SettingKeys.Keys);
    }

    [Fact]
    public void PreferenceKeysAndTags_AreSpelledOnlyInTheirTable()
    {
        // Pairs each name with the one file allowed to spell it.
        var names = ContractPage.PreferenceKeyList().Select(k => (k.Key, Table: "Progress/PreferenceKeys.cs"))
            .Concat(ContractPage.TagList().Select(t => (Key: t.Tag, Table: "Shared/GameTags.cs"))).ToList();
        // Build output is skipped, and separators become / so that the paths match the table names
        // on Windows too. Lines that begin with // are dropped, but a comment following code on
        // its line is still searched.
        var code = Directory.EnumerateFiles(Source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => (File: Path.GetRelativePath(Source, f).Replace('\\', '/'), Lines: File.ReadAllLines(f).Where(l => !l.TrimStart().StartsWith("//", StringComparison.Ordinal)).ToList()))
            .ToList();
        var leaks = new List<string>();
        foreach (var (name, table) in names)
        {
            // Searching with the quotes on finds whole literals only: "ab" is not found inside
            // "abc".
            string literal = "\"" + name + "\"";
            foreach (var (file, lines) in code)
                if (file != table && lines.Any(l => l.Contains(literal, StringComparison.Ordinal))) leaks.Add($"{literal} in {file}");
        }
        Assert.True(leaks.Count == 0, "These contract names are spelled outside their table; refer to PreferenceKeys or GameTags instead: " + string.Join(", ", leaks));
    }

    [Fact]
    public void EveryContractClass_LivesInAFileOfItsName()
    {
        var classes = ContractPage.ContractClasses();
        // Two known classes must be present, or an empty list would pass the file check below.
        Assert.Contains(typeof(CarControl), classes);
        Assert.Contains(typeof(Test), classes);
        var missing = classes.Where(t => !File.Exists(Path.Combine(Source, ContractPage.FolderOf(t), t.Name + ".cs"))).Select(t => t.FullName).ToList();
        Assert.True(missing.Count == 0, "These contract classes are not in a file named after them: " + string.Join(", ", missing));
    }

    // The printed names are built from each car's name form; each must still be a field the car or a shop has.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void PrintCar_NamesOnlyFieldsOfTheMotionModelAndTheShops(int car)
    {
        // The names are pooled, so a printed name passes if any one of the five classes has a
        // public instance field of that name.
        var fields = new[] { typeof(CarControl), typeof(GarageShop), typeof(WheelShop), typeof(BrakeShop), typeof(EngineShop) }
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance)).Select(f => f.Name).ToHashSet();
        using var doc = JsonDocument.Parse(PrintCar.Json(car));
        // The entries car and name identify the car and are no fields, so they are exempt.
        var stray = doc.RootElement.EnumerateObject().Select(p => p.Name).Where(n => n is not ("car" or "name") && !fields.Contains(n)).ToList();
        Assert.True(stray.Count == 0, $"--print-car {car} prints names that no field carries: {string.Join(", ", stray)}.");
    }
}
