/*
 * Checks the table of shared values against the game assembly itself. Reflection gathers the
 * public, writable static fields of its public types, and the tests compare their names, types,
 * starting values and resets with SharedValues.All. The fields are process-wide, so the class runs
 * in the serial collection and its constructor, which xUnit calls for each test case, resets them
 * first. A static field added or renamed without its table entry fails here.
 */
using System.Reflection;
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.Progress;

namespace Laneway.Tests.State;

[Collection(SharedValuesCollection.Name)]
public class SharedValuesTests
{
    static readonly Type[] GameTypes = typeof(Save).Assembly.GetTypes();

    // Every public class-level variable of the game: a shared value by the game's convention.
    static readonly FieldInfo[] GameStatics = GameTypes
        .Where(t => t.IsPublic || t.IsNestedPublic)
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsLiteral && !f.IsInitOnly)
        .ToArray();

    public SharedValuesTests() => SharedValues.ResetAll();

    static FieldInfo FieldNamed(string name)
    {
        // "Save.Money" splits into type Save and field Money. Single also fails when two types
        // with the same simple name both have the field.
        int dot = name.IndexOf('.');
        return Assert.Single(GameStatics, f => f.DeclaringType!.Name == name[..dot] && f.Name == name[(dot + 1)..]);
    }

    [Fact]
    public void Table_ListsEveryClassLevelVariableOfTheGame_Once()
    {
        var names = SharedValues.All.Select(v => v.Name).ToArray();
        // Distinct keeps first occurrences in order, so the two sequences match only when no name
        // repeats.
        Assert.Equal(names.Distinct(), names);
        // Both sides are sorted: the table may list its values in any order, but a missing or
        // extra name fails.
        Assert.Equal(GameStatics.Select(f => f.DeclaringType!.Name + "." + f.Name).Order(), names.Order());
        Assert.All(SharedValues.All, v => Assert.Equal(FieldNamed(v.Name).FieldType, v.Type));
    }

    [Fact]
    public void EveryValue_StartsAtItsTableValue()
    {
        // The component classes keep their own initial values; the table made at program start saw them.
        // Save has no values of its own to compare: it takes them from the table.
        foreach (var v in SharedValues.All)
        {
            object? start = v.GetType().GetProperty("StartValue", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(v);
            // Equals on boxed values compares type as well as value, so an int 0 does not match a
            // float 0.
            Assert.True(Equals(v.Initial, start), $"{v.Name} is declared as {start} but listed as {v.Initial}");
        }
        Assert.Equal(109f, SharedValues.All.Single(v => v.Name == "CarControl.MaxSpeed").Initial);
        Assert.Equal(1000, SharedValues.All.Single(v => v.Name == "Save.Money").Initial);
    }

    [Fact]
    public void ResetAll_PutsBackEveryValue_ThroughTheFieldItNames()
    {
        var car = new SceneObject("Lamp");
        foreach (var v in SharedValues.All)
        {
            var field = FieldNamed(v.Name);
            // Each arm is boxed as its own type. A field that is not int, float or bool gets the
            // SceneObject, so a shared value of another kind needs its own arm or SetValue throws.
            object? changed = field.FieldType == typeof(int) ? 77
                : field.FieldType == typeof(float) ? 7.5f
                : field.FieldType == typeof(bool) ? true
                : car;
            field.SetValue(null, changed);
            Assert.Equal(changed, v.Current);
        }

        SharedValues.ResetAll();

        Assert.All(SharedValues.All, v => Assert.Equal(v.Initial, FieldNamed(v.Name).GetValue(null)));
    }

    [Fact]
    public void Register_RefusesAValueListedTwice()
    {
        var twice = SharedValues.All[0];
        Assert.Throws<InvalidOperationException>(() => SharedValues.Register([twice]));
        // The refused call must not leave a second entry behind.
        Assert.Equal(SharedValues.All.Count, SharedValues.All.Select(v => v.Name).Distinct().Count());
    }

    [Theory]
    [InlineData("() => ref CarControl.Speed", "CarControl.Speed")]
    [InlineData("() =>ref  Save.Money ", "Save.Money")]
    public void Name_IsTheTextOfTheReference(string text, string name) => Assert.Equal(name, SharedValue.NameOf(text));

    /// <summary>
    /// The first text has no ref at all, the second has nothing after it.
    /// </summary>
    [Theory]
    [InlineData("GetSpeed")]
    [InlineData("() => ref ")]
    public void Name_IsRefused_WithoutAReference(string text) =>
        Assert.Throws<ArgumentException>(() => SharedValue.NameOf(text));
}
