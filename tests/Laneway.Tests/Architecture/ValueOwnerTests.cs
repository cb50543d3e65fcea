/*
 * Compares the writes that ValueWrites finds in the game's source with the rows of
 * SharedValues.All, in both directions: a write needs a row that permits it, and a writer in a row
 * needs a write. GameWrites holds the scan of the real source, and Wrong turns writes into
 * messages by asking ValuesOf which values a write touches and MayWrite whether its class may do
 * so. The planted snippets go through Scan with the same names and look-ups, so they test the
 * search that the real source is judged by.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Laneway.Progress;
using Laneway.Tests.Support;

namespace Laneway.Tests.Architecture;

/// <summary>
/// Each shared value has one writer, named in the table of shared values: the game's source writes a value only from
/// that class, or from a class listed with the rule of the game that makes it write.
/// </summary>
public class ValueOwnerTests
{
    static string GameSource => Path.Combine(Repo.Root(), "src", "Laneway");

    // The look-ups that hand out a progress value itself: a write through one writes a value of its kind.
    static readonly Dictionary<string, ProgressKind> LookUps = typeof(CarProgress)
        .GetMethods(BindingFlags.Public | BindingFlags.Static)
        .Where(m => m.ReturnType.IsByRef)
        .ToDictionary(m => nameof(CarProgress) + "." + m.Name, m => Enum.Parse<ProgressKind>(m.Name));

    /// <summary>
    /// The file name matters as much as the code: the text before its first dot becomes the writer,
    /// so a snippet is judged as if it stood in that class.
    /// </summary>
    static List<ValueWrite> Scan(string file, string code) => ValueWrites.InText(file, code, Names, LookUps.Keys);

    /// <summary>
    /// Each name must have the form Class.field, because InText cuts it at its first dot and would
    /// throw on a name without one.
    /// </summary>
    static readonly string[] Names = SharedValues.All.Select(v => v.Name).ToArray();

    // The table's rows take a handle on each value (() => ref Save.Money): loading the stored progress and putting values
    // back in tests write through them, which the game's code does not do by name anywhere else.
    static readonly string[] Tables = ["Progress/ProgressTable.cs", "App/SharedValueTable.cs"];

    /// <summary>
    /// Lazy, so that the tests that need it share one scan of the source. Only handles are dropped
    /// for the files in Tables; a direct assignment there is still judged like any other write.
    /// </summary>
    static readonly Lazy<List<ValueWrite>> GameWrites = new(() => ValueWrites.InFolder(GameSource, Names, LookUps.Keys)
        .Where(w => !(w.Handle && Tables.Contains(w.File)))
        .ToList());

    /// <summary>
    /// The text of a look-up call does not tell which car or item it reaches, so such a write
    /// stands for all the values of its kind: CarProgress.CarBought(car) = true touches each member
    /// of ProgressTable whose kind is CarBought. Any other write touches the value of exactly that
    /// name.
    /// </summary>
    static IEnumerable<SharedValue> ValuesOf(ValueWrite write) => LookUps.TryGetValue(write.Value, out var kind)
        ? ProgressTable.Members.Where(m => m.Kind == kind).Select(m => m.Value)
        : SharedValues.All.Where(v => v.Name == write.Value);

    /// <summary>
    /// Classes are compared by simple name because the scan knows a writer only from its file name.
    /// A value with no writer matches nobody here, so a write to it is reported with the owner
    /// "(none)".
    /// </summary>
    static bool MayWrite(SharedValue value, string writer) =>
        value.Writer?.Name == writer || value.OtherWriters.Any(o => o.Writer.Name == writer);

    /// <summary>Each write by a class that is neither the value's writer nor listed with a rule for it.</summary>
    static List<string> Wrong(IEnumerable<ValueWrite> writes) => writes
        .Select(w => (w, owners: ValuesOf(w).Where(v => !MayWrite(v, w.Writer)).Select(v => v.Writer?.Name ?? "(none)").Distinct().ToList()))
        .Where(x => x.owners.Count > 0)
        .Select(x => $"{x.w.File}:{x.w.Line}: {x.w.Writer} writes {x.w.Value} (\"{x.w.Code}\"), whose writer is {string.Join(", ", x.owners)}: " +
            $"go through {x.owners[0]}, or, where a rule of the game makes {x.w.Writer} write it, list it with that rule in the table")
        .ToList();

    [Fact]
    public void EveryValue_NamesOneWriter_AndEveryOtherWriterItsRule()
    {
        // With an empty table the loop below would pass without checking anything.
        Assert.NotEmpty(SharedValues.All);
        foreach (var v in SharedValues.All)
        {
            Assert.True(v.Writer != null, $"{v.Name} names no writer: its row in the table needs the one class that writes it.");
            Assert.Same(typeof(Save).Assembly, v.Writer!.Assembly);
            // The main writer must not appear again among the others, and no other writer may
            // appear twice, so each permission stands in one place with one rule.
            Assert.DoesNotContain(v.OtherWriters, o => o.Writer == v.Writer);
            Assert.Equal(v.OtherWriters.Count, v.OtherWriters.Select(o => o.Writer).Distinct().Count());
            Assert.All(v.OtherWriters, o => Assert.False(string.IsNullOrWhiteSpace(o.Rule), $"{o.Writer.Name} writes {v.Name} without a rule given"));
        }
    }

    [Fact]
    public void GameCode_WritesEachValue_OnlyFromItsWriter_OrWhereARuleOfTheGameIsListed()
    {
        var wrong = Wrong(GameWrites.Value);
        Assert.True(wrong.Count == 0, "Shared values written outside their writer:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void EveryWriterInTheTable_StillWritesItsValue()
    {
        // A writer that no longer writes the value is a row that lies; so is a rule nobody follows any more.
        var writes = GameWrites.Value;
        // One write through a look-up counts for every value of that kind. Handles in the Tables
        // files are not in GameWrites, so a row's own () => ref cannot pass for a write by its
        // writer.
        bool Writes(SharedValue v, string writer) => writes.Any(w => w.Writer == writer && ValuesOf(w).Contains(v));
        var stale = SharedValues.All
            .SelectMany(v => v.OtherWriters.Select(o => o.Writer.Name).Prepend(v.Writer!.Name).Where(c => !Writes(v, c)).Select(c => $"{c} → {v.Name}"))
            .ToList();
        Assert.True(stale.Count == 0, "The table names writers that write nothing: " + string.Join(", ", stale));
    }

    [Fact]
    public void TheTablesOwnWaysToWrite_StayInTheProgressFolderAndTheTable()
    {
        // Through these a value can be written without its name in the code, where the search above would not see it.
        var general = new Regex(@"\b(SharedValues?|ProgressTable|ProgressMember|StaticRef)\b|\bCarProgress\s*\.\s*Find\b");
        // Paths are made relative with forward slashes so that they match the prefixes and Tables
        // on every platform. Blank removes comments and strings first, so merely mentioning one of
        // these names there does not count as use.
        var users = Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(GameSource, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("Progress/", StringComparison.Ordinal) && !f.StartsWith("bin/", StringComparison.Ordinal)
                && !f.StartsWith("obj/", StringComparison.Ordinal) && !Tables.Contains(f))
            .Where(f => general.IsMatch(ValueWrites.Blank(File.ReadAllText(Path.Combine(GameSource, f)))))
            .ToList();
        Assert.True(users.Count == 0, "Only the progress folder and the table of shared values may use the table's own ways to write: " + string.Join(", ", users));
    }

    /// <summary>
    /// The number is how many writes are reported, not how many values they touch: GarageShop's one
    /// line gives 1 however many cars there are, since Wrong makes one message per write. The same
    /// code passes or fails by file name alone, as Save.Money -= price does in Wallet.cs and
    /// PartShop.cs. Returning a ref counts as a write too, so ShopPurchase passes because the table
    /// permits it.
    /// </summary>
    [Theory]
    [InlineData("Hud.cs", "CarControl.Speed = 1f;", 1)]
    [InlineData("CarControl.cs", "CarControl.Speed = 1f;", 0)]
    // Listed in the table with the rule that a crash stops the car.
    [InlineData("CarExperience.cs", "CarControl.Speed = 0f;", 0)]
    [InlineData("GarageShop.cs", "CarProgress.CarBought(car) = true;", 1)]
    [InlineData("ShopPurchase.cs", "case ProgressKind.CarBought: return ref CarProgress.CarBought(car);", 0)]
    [InlineData("PartShop.cs", "Save.Money -= price;", 1)]
    [InlineData("Wallet.cs", "Save.Money -= price;", 0)]
    public void APlantedWrite_FromOutsideItsWriter_IsCaught(string file, string code, int wrong) =>
        Assert.Equal(wrong, Wrong(Scan(file, code)).Count);

    /// <summary>
    /// Covers the forms FormOf recognises, odd spacing and nested tuples included. The last two use
    /// the bare field name, which counts only inside the class's own file or after a using static
    /// of that class.
    /// </summary>
    [Theory]
    [InlineData("Fixture.cs", "CarControl.Speed = 0f;")]
    [InlineData("Fixture.cs", "CarControl.Speed += 1f;")]
    [InlineData("Fixture.cs", "Save.Money <<= 1;")]
    [InlineData("Fixture.cs", "CarControl.Speed++;")]
    [InlineData("Fixture.cs", "--Save.Money;")]
    [InlineData("Fixture.cs", "Laneway.Driving.CarControl.Speed = 1f;")]
    [InlineData("Fixture.cs", "CarControl . Speed\n    = 1f;")]
    [InlineData("Fixture.cs", "Take(ref CarControl.Speed);")]
    [InlineData("Fixture.cs", "int.TryParse(text, out Save.Money);")]
    [InlineData("Fixture.cs", "ref float s = ref CarControl.Speed;")]
    [InlineData("Fixture.cs", "(Save.Money, other) = (1, 2);")]
    [InlineData("Fixture.cs", "((other, Save.Money), more) = ((1, 2), 3);")]
    [InlineData("Fixture.cs", "(CarControl.Speed) = 1f;")]
    [InlineData("Fixture.cs", "void M() => (other, Save.Money) = (1, 2);")]
    [InlineData("Fixture.cs", "CarProgress.WheelBought(car, set) = true;")]
    [InlineData("Fixture.cs", "return ref CarProgress.WheelBought(car, Pick(set));")]
    [InlineData("Fixture.cs", "CarProgress.WheelBought(car, 1) |= bought;")]
    [InlineData("Fixture.cs", "StaticRef<float> speed = () => ref CarControl.Speed;")]
    [InlineData("CarControl.cs", "Speed = s;")]
    [InlineData("Hud.cs", "using static Laneway.Driving.CarControl;\nclass Hud { void M() { Speed = 0f; } }")]
    public void AWrite_IsFound_InEachForm(string file, string code)
    {
        // Exactly one: the searches for qualified and for bare names must not both report the same
        // write.
        var write = Assert.Single(Scan(file, code));
        Assert.Equal(Path.GetFileNameWithoutExtension(file), write.Writer);
        // The expected flag is read from the snippet itself, so only the reference lambda must be
        // marked as a handle; a ref argument or ref local is a plain write.
        Assert.Equal(code.Contains("() => ref", StringComparison.Ordinal), write.Handle);
    }

    /// <summary>
    /// Wrong ignores the Handle flag; the exemption for tables is made in GameWrites. The one write
    /// found is the lambda, since speed() = 0f names no shared value and the scan cannot see it,
    /// which is why taking the handle must count.
    /// </summary>
    [Fact]
    public void AHandle_OutsideTheTables_IsAWriteLikeAnyOther() =>
        Assert.Single(Wrong(Scan("Hud.cs", "StaticRef<float> speed = () => ref CarControl.Speed;\nspeed() = 0f;")));

    /// <summary>
    /// Near misses that must stay silent: comparisons that contain =, a value passed to a call
    /// whose result is assigned to, the right side of a tuple assignment, and text in each kind of
    /// comment or literal. Names must match whole, so SpeedLimit and MyCarControl are other
    /// variables. A bare Speed means nothing in Fixture.cs, and rb.Speed belongs to another object
    /// even inside CarControl.cs.
    /// </summary>
    [Theory]
    [InlineData("Fixture.cs", "float s = CarControl.Speed;")]
    [InlineData("Fixture.cs", "if (CarControl.Speed == 0f) Stop();")]
    [InlineData("Fixture.cs", "bool fast = CarControl.Speed >= 30f, slow = CarControl.Speed <= 3f || Save.Money != 0;")]
    [InlineData("Fixture.cs", "Show(CarControl.Speed, Save.Money);")]
    [InlineData("Fixture.cs", "Pick(CarControl.Speed) = 3;")]
    [InlineData("Fixture.cs", "Take(in CarControl.Speed);")]
    [InlineData("Fixture.cs", "bool b = CarProgress.WheelBought(car, 1);")]
    [InlineData("Fixture.cs", "Func<float> f = () => CarControl.Speed;")]
    [InlineData("Fixture.cs", "var (a, b) = (CarControl.Speed, Save.Money);")]
    [InlineData("Fixture.cs", "// CarControl.Speed = 0f;")]
    [InlineData("Fixture.cs", "/* Save.Money = 1;\n Save.Money++; */")]
    [InlineData("Fixture.cs", "string s = \"CarControl.Speed = 1\";")]
    [InlineData("Fixture.cs", "string s = $\"{Save.Money} = {(b ? \"x\" : \"y\")} CarControl.Speed = 1\";")]
    [InlineData("Fixture.cs", "string s = @\"a \"\" CarControl.Speed = 1\";")]
    [InlineData("Fixture.cs", "string s = \"\"\"\n CarControl.Speed = 1\n \"\"\";")]
    [InlineData("Fixture.cs", "char c = '\"'; CarControl.Speed.ToString();")]
    [InlineData("Fixture.cs", "CarControl.SpeedLimit = 3; MyCarControl.Speed = 3; car.Speed = 3; Speed = 3;")]
    [InlineData("CarControl.cs", "float s = Speed; rb.Speed = 3;")]
    public void ARead_OrText_IsNoWrite(string file, string code) => Assert.Empty(Scan(file, code));
}
