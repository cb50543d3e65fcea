/*
 * Builds the Markdown text of the contract page from two sources: reflection over the game's
 * assembly for constants, fields, methods and marked classes, and a ContractScan for what the
 * loaded scenes contain. Generate is the entry point; it appends the sections in a fixed order to
 * one StringBuilder, which the row and class helpers also write to. Names found by reflection are
 * sorted ordinally, so neither the machine's culture nor the order reflection returns them in
 * shows in the text. The list methods and FolderOf are public because the tests check the sources
 * against the same data the page prints.
 */
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Laneway.App;
using Laneway.Platform.Ads;
using Laneway.Platform.Storage;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Shared;

namespace Laneway.Tests.Architecture;

/// <summary>
/// docs/contract.md, made from the code: the names that stored files, scripts and scene content rely on. Every list
/// is sorted (or in stored order where the order is itself stored), so the page changes only when a name does.
/// </summary>
public static class ContractPage
{
    /// <summary>
    /// Relative to the repository root. Inside this class the bare name Path means this constant,
    /// so the framework's path class needs its full name here.
    /// </summary>
    public const string Path = "docs/contract.md";

    /// <summary>
    /// The assembly that declares the attribute is taken as the game: contract classes, inherited
    /// fields and operations are all limited to it. Moving the attribute to another assembly would
    /// point those searches there.
    /// </summary>
    static readonly Assembly Game = typeof(ContractNameAttribute).Assembly;

    /// <summary>The classes marked <see cref="ContractNameAttribute"/>, by name.</summary>
    public static IReadOnlyList<Type> ContractClasses() =>
        Game.GetTypes().Where(t => t.GetCustomAttribute<ContractNameAttribute>() != null).OrderBy(t => t.Name, StringComparer.Ordinal).ToList();

    /// <summary>Every preference key with the code that names it, by key.</summary>
    public static IReadOnlyList<(string Key, string Constant)> PreferenceKeyList()
    {
        // Reflection finds the keys that are string constants. The keys for each car and action
        // come out of methods, so the loops below call those methods for each index and give the
        // call, such as PaintOf(0), as the code's name for the key.
        var list = Constants(typeof(PreferenceKeys)).Select(c => (c.Value, $"{nameof(PreferenceKeys)}.{c.Name}")).ToList();
        // PaintOf must have a key for each index from 0 to Count - 1; the null-forgiving mark only
        // silences the compiler.
        for (int car = 0; car < CarIndex.Count; car++) list.Add((PreferenceKeys.PaintOf(car)!, $"{nameof(PreferenceKeys)}.{nameof(PreferenceKeys.PaintOf)}({car})"));
        // Each action adds two entries, one from KeyOf and one from PadOf, both under the action's
        // index.
        for (int a = 0; a < PreferenceKeys.Actions.Count; a++)
        {
            list.Add((PreferenceKeys.KeyOf(a)!, $"{nameof(PreferenceKeys)}.{nameof(PreferenceKeys.KeyOf)}({a})"));
            list.Add((PreferenceKeys.PadOf(a)!, $"{nameof(PreferenceKeys)}.{nameof(PreferenceKeys.PadOf)}({a})"));
        }
        // The sort is stable and removes nothing, so a key named twice stays as two neighbouring
        // rows, a constant ahead of a method call.
        return list.OrderBy(k => k.Item1, StringComparer.Ordinal).ToList();
    }

    /// <summary>Every tag with its constant, by tag.</summary>
    public static IReadOnlyList<(string Tag, string Constant)> TagList() =>
        Constants(typeof(GameTags)).Select(c => (c.Value, $"{nameof(GameTags)}.{c.Name}")).OrderBy(t => t.Item1, StringComparer.Ordinal).ToList();

    /// <summary>
    /// Makes the whole page as one string and writes no file; the test compares it with the stored
    /// page and saves it when asked. Lines end in a plain \n on each platform, which the comparison
    /// relies on.
    /// </summary>
    public static string Generate(ContractScan scan)
    {
        ArgumentNullException.ThrowIfNull(scan);
        var sb = new StringBuilder();
        sb.Append("# Contract names\n\n");
        sb.Append("The names that stored files, the scripted input and the component contract rely on: a rename of one loses a player's progress or settings, breaks a script, or breaks scene content written against the components. ");
        sb.Append("Inside the game each is spelled once, in the class named beside it. ");
        sb.Append("This page is made from the code by `tests/Laneway.Tests/Architecture/ContractPage.cs`; `ContractPageTests` fails when the page differs and prints the page to put here, so a rename shows up as a change to this page.\n\n");

        sb.Append("## Stored files\n\n");
        sb.Append("### Data folder\n\n| name | what |\n|---|---|\n");
        Row(sb, GameName.DataFolder.FolderName, $"the data folder under the user's data home (`{GameName.DataFolder.Option}` gives another)");
        Row(sb, FilePreferencesStore.FileName, "the preferences store: every key below");
        Row(sb, AdSettings.SettingsFileName, $"the ad settings, key `{AdSettings.GameIdKey}` (or the environment variable `{GameName.AdGameIdVariable}`)");
        Row(sb, GameName.LogFile, "the diagnostic log");
        Row(sb, GameName.LockFile, "held locked by the running copy");
        sb.Append('\n');

        sb.Append("### Preference keys\n\n| key | in the code |\n|---|---|\n");
        foreach (var (key, constant) in PreferenceKeyList()) CodeRow(sb, key, constant);
        sb.Append('\n');

        sb.Append($"### The progress record\n\nStored as one JSON text under `{PreferenceKeys.Save}`, its members in this order; each stored key carries one progress value.\n\n");
        sb.Append("| # | stored key | type | progress value |\n|---|---|---|---|\n");
        // Kept in the table's own order, because the position is part of what the page records;
        // sorting here would hide a reordered record.
        var rows = ProgressTable.Members;
        // Rows count from 1. Each RecordKey must be the exact name of a public field of SaveGame:
        // the field supplies the type column, and a key without one stops the page with a null
        // reference.
        for (int i = 0; i < rows.Count; i++)
            sb.Append($"| {i + 1} | `{rows[i].RecordKey}` | {TypeName(typeof(SaveGame).GetField(rows[i].RecordKey)!.FieldType)} | `{rows[i].Name}` |\n");
        sb.Append('\n');

        sb.Append("## Scripted input\n\n");
        sb.Append("### Command line options\n\n");
        // Options are picked out of the usage text, so an option missing there is missing here.
        // The lookbehind refuses a match that starts inside a word or a longer run of hyphens, and
        // a match ends at the first character that is not a lower-case letter or hyphen: "--input
        // NAME" gives "--input". Distinct drops repeated mentions.
        sb.Append(string.Join(", ", Regex.Matches(GameOptions.Usage, @"(?<![\w-])--[a-z][a-z-]*").Select(m => m.Value).Distinct().Order(StringComparer.Ordinal).Select(o => $"`{o}`")));
        sb.Append("\n\n### Held buttons and keys\n\n");
        sb.Append("`--input NAME:FROM-TO` holds ");
        // Buttons and keys share one sorted list, since the script names both in the same way.
        sb.Append(string.Join(", ", HeldButton.Names.Concat(ScriptedKeys.Names).Order(StringComparer.Ordinal).Select(n => $"`{n}`")));
        sb.Append(".\n\n");

        sb.Append("### Operations (`click:NAME@STEP`)\n\nThe operation a control invokes, the scenes that have such a control, and the classes with a public method of that name.\n\n");
        sb.Append("| operation | scenes | method of |\n|---|---|---|\n");
        // The scan gives the operation and where it was met; the owners are looked up by name
        // across the game's public classes, so several may be listed for one operation.
        foreach (var (name, runs) in scan.Operations) sb.Append($"| `{name}` | {scan.Where(runs)} | {string.Join(", ", MethodOwners(name))} |\n");
        sb.Append('\n');

        sb.Append("### Settings (`set:KEY=VALUE@STEP`)\n\n| key | scenes |\n|---|---|\n");
        foreach (var (key, runs) in scan.SettingKeys) sb.Append($"| `{key}` | {scan.Where(runs)} |\n");
        sb.Append('\n');

        sb.Append("### Headless report fields\n\nThe fields of the JSON object a headless run prints, nested fields as `outer.inner`, and the scenes whose report has them.\n\n");
        sb.Append("| field | scenes |\n|---|---|\n");
        foreach (var (field, runs) in scan.ReportFields) sb.Append($"| `{field}` | {scan.Where(runs)} |\n");
        sb.Append('\n');

        sb.Append("## Component contract\n\n");
        sb.Append("### Scenes\n\n| number | scene |\n|---|---|\n");
        foreach (var (number, name) in scan.Scenes) sb.Append($"| {number} | {name} |\n");
        sb.Append('\n');

        sb.Append("### Car index\n\nEvery per-car field, key and progress value is chosen by this index.\n\n| index | in the code | shown as |\n|---|---|---|\n");
        // Takes the constants of CarIndex except Count, which is the number of cars and not an
        // index. Sorting is by value, so the rows follow the index rather than the spelling. The
        // cast unboxes, so each remaining constant has to be an int.
        foreach (var f in typeof(CarIndex).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.Name != nameof(CarIndex.Count)).OrderBy(f => (int)f.GetRawConstantValue()!))
        {
            int index = (int)f.GetRawConstantValue()!;
            sb.Append($"| {index} | `{nameof(CarIndex)}.{f.Name}` | {CarIndex.NameOf(index)} |\n");
        }
        sb.Append('\n');

        sb.Append("### Tags\n\n| tag | in the code |\n|---|---|\n");
        foreach (var (tag, constant) in TagList()) CodeRow(sb, tag, constant);
        sb.Append('\n');

        sb.Append("### Advert placements\n\n| placement | in the code |\n|---|---|\n");
        foreach (var c in Constants(typeof(AdPlacement)).OrderBy(c => c.Value, StringComparer.Ordinal)) CodeRow(sb, c.Value, $"{nameof(AdPlacement)}.{c.Name}");
        sb.Append('\n');

        sb.Append("### Classes\n\n");
        sb.Append("Classes marked `[ContractName]`: scene content, the shared values and the progress record name them and their members. ");
        sb.Append("Shared values are their public static fields; fields are what a designer or another component sets; operations are the public methods without a result that a control may call.\n");
        foreach (var type in ContractClasses()) ClassBlock(sb, type);
        return sb.ToString();
    }

    /// <summary>
    /// Writes one class as a heading, its source path and a bullet for each kind of member. The
    /// path is worked out from namespace and class name; a test checks that such a file exists.
    /// </summary>
    static void ClassBlock(StringBuilder sb, Type type)
    {
        sb.Append($"\n#### {type.Name}\n\n`src/Laneway/{FolderOf(type)}/{type.Name}.cs`\n");
        // Static members come from the class itself only. The instance fields and operations below
        // include inherited ones, cut off where the declaring type lies outside the game, so
        // framework and platform members stay out.
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var statics = type.GetFields(Declared);
        List("constants", statics.Where(f => f.IsLiteral).Select(f => $"{f.Name} = {Literal(f.GetRawConstantValue())}"));
        // Leaves the statics that can be assigned at run time: constants have their own bullet
        // above, and static readonly fields are listed in neither.
        List("shared values", statics.Where(f => !f.IsLiteral && !f.IsInitOnly).Select(f => f.Name));
        List("fields", type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.DeclaringType!.Assembly == Game).Select(f => f.Name));
        List("operations", type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(IsOperation).Select(m => m.Name));
        // A static class is both abstract and sealed in metadata. Its methods are listed whatever
        // their signature, while IsSpecialName keeps property accessors out.
        if (type.IsAbstract && type.IsSealed)
            List("helpers", type.GetMethods(Declared).Where(m => !m.IsSpecialName).Select(m => m.Name));

        // Overloads share a name, so duplicates are merged; a kind with no members gets no bullet
        // at all.
        void List(string what, IEnumerable<string> names)
        {
            var sorted = names.Distinct().Order(StringComparer.Ordinal).ToList();
            if (sorted.Count > 0) sb.Append($"- {what}: {string.Join(", ", sorted.Select(n => $"`{n}`"))}\n");
        }
    }

    /// <summary>A public method without a result, taking nothing or one plain value (a slider's number, a toggle's state).</summary>
    public static bool IsOperation(MethodInfo m) =>
        !m.IsSpecialName && m.ReturnType == typeof(void) && m.DeclaringType!.Assembly == Game
        && m.GetParameters() is var p && (p.Length == 0 || (p.Length == 1 && (p[0].ParameterType.IsPrimitive || p[0].ParameterType == typeof(string))));

    /// <summary>The game's classes that declare an operation of this name, by name.</summary>
    static IEnumerable<string> MethodOwners(string operation) =>
        Game.GetTypes().Where(t => t.IsPublic && t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Any(m => m.Name == operation && IsOperation(m)))
            .Select(t => t.Name).Order(StringComparer.Ordinal).Select(n => $"`{n}`");

    /// <summary>The folder under src/Laneway that holds a class: its namespace after "Laneway".</summary>
    public static string FolderOf(Type type) => type.Namespace!["Laneway.".Length..].Replace('.', '/');

    /// <summary>
    /// Reads only string constants; static readonly fields and constants of other types are passed
    /// over. The order is whatever reflection returns, so callers sort the result.
    /// </summary>
    static IEnumerable<(string Name, string Value)> Constants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (f.Name, (string)f.GetRawConstantValue()!));

    /// <summary>
    /// The float arm must stay ahead of IFormattable, which would also match a float. Invariant
    /// culture keeps 0.5 from turning into 0,5 on some machines, and the quotes tell the text "1"
    /// from the number 1. A bool is not IFormattable and falls to the last arm, giving True or
    /// False.
    /// </summary>
    static string Literal(object? value) => value switch
    {
        string s => "\"" + s + "\"",
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        IFormattable n => n.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "null",
    };

    /// <summary>
    /// Three types get their C# keyword; others show the runtime name, so a string field reads
    /// String.
    /// </summary>
    static string TypeName(Type t) => t == typeof(int) ? "int" : t == typeof(bool) ? "bool" : t == typeof(float) ? "float" : t.Name;

    /// <summary>
    /// Only the name is put in backticks; the second cell goes in as it stands, so it can mix prose
    /// and code.
    /// </summary>
    static void Row(StringBuilder sb, string name, string what) => sb.Append($"| `{name}` | {what} |\n");

    /// <summary>
    /// For rows whose second cell is wholly code, such as a constant's name.
    /// </summary>
    static void CodeRow(StringBuilder sb, string name, string code) => Row(sb, name, $"`{code}`");
}
