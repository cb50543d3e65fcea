/*
 * Checks that ProgressTable, the static fields of Save and the fields of SaveGame agree, and that
 * CarProgress reaches the same values by car and slot. Reflection supplies the field lists, so a
 * field added on one side without its row fails here. Names are then checked against the spellings
 * in CarForms and KindFragment, because one car is spelt in several ways. The tests write static
 * fields, so they belong to the shared collection and start from a reset.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Laneway.Tests.Support;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Tests.State;

[Collection(SharedValuesCollection.Name)]
public class ProgressTableTests
{
    // The forms each car's name takes in field and key names, by car index.
    static readonly string[][] CarForms =
    [
        ["KDR_Ragen"],
        ["Cama69", "CamaOld"],
        ["SDR_57", "SDR57"],
        ["Tush3", "Tush_3", "Tusha3"],
        ["Suba"],
    ];

    // What a member's field name says about its kind.
    static readonly Dictionary<ProgressKind, string> KindFragment = new()
    {
        [ProgressKind.Money] = "Money",
        [ProgressKind.CarBought] = "_isBuy",
        [ProgressKind.WheelFitted] = "WheelSelect_",
        [ProgressKind.WheelBought] = "_isBuy_wheel",
        [ProgressKind.BrakeFitted] = "BrakeSelect_",
        [ProgressKind.SportBrakeBought] = "sportBrake_isBuy_",
        [ProgressKind.RaceBrakeBought] = "raceBrake_isBuy_",
        [ProgressKind.EngineFitted] = "engineSelect_",
        [ProgressKind.EngineStageBought] = "engineStage",
    };

    /// <summary>
    /// Constants are literal fields and are dropped, which leaves the values that change during
    /// play.
    /// </summary>
    static readonly FieldInfo[] SaveFields = typeof(Save).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => !f.IsLiteral).ToArray();

    /// <summary>
    /// GetFields promises no order, so the metadata token is used to get the order of declaration,
    /// which the table must follow.
    /// </summary>
    static readonly FieldInfo[] RecordFields = typeof(SaveGame).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => f.MetadataToken).ToArray();

    public ProgressTableTests() => SharedValues.ResetAll();

    [Fact]
    public void Table_ListsEveryProgressValueOnce_InStoredOrder()
    {
        var members = ProgressTable.Members;
        // Both sides are sorted because only the set of names matters here; the next check is the
        // one that holds the order.
        Assert.Equal(SaveFields.Select(f => "Save." + f.Name).Order(), members.Select(m => m.Name).Order());
        Assert.Equal(RecordFields.Select(f => f.Name), members.Select(m => m.RecordKey));
        // The members share one preference key, since the whole progress is stored as a single
        // text.
        Assert.All(members, m => Assert.Equal(Save.PreferenceKey, m.Value.PreferenceKey));
        Assert.All(members, m => Assert.Equal(m.Value.Type, typeof(Save).GetField(m.Name["Save.".Length..])!.FieldType));
    }

    [Fact]
    public void EveryRow_MovesItsOwnFieldsBothWays()
    {
        var members = ProgressTable.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            var saveField = typeof(Save).GetField(m.Name["Save.".Length..])!;
            var recordField = typeof(SaveGame).GetField(m.RecordKey)!;
            // Each int row gets its own numbers: row 0 uses 5 and -2, row 10 uses 115 and -12. A
            // row wired to another row's field would show that field's value instead.
            object a = m.Value.Type == typeof(int) ? i * 11 + 5 : true;
            object b = m.Value.Type == typeof(int) ? -i - 2 : false;

            saveField.SetValue(null, a);
            // Store copies from the static field into the record, and Load below copies back. The
            // value changes from a to b in between, so a Load that did nothing would be noticed.
            var record = new SaveGame();
            m.Store(record);
            Assert.Equal(a, recordField.GetValue(record));
            Assert.Equal(a, m.InRecord(record));

            recordField.SetValue(record, b);
            m.Load(record);
            Assert.Equal(b, saveField.GetValue(null));
            Assert.Equal(b, m.Value.Current);

            // Puts the field back before the next row, so that only the row under test is away
            // from its initial value.
            m.Value.Reset();
            Assert.Equal(m.Value.Initial, saveField.GetValue(null));
        }
        Assert.Equal(1000, Save.Money);
    }

    [Fact]
    public void PerCarRows_NameTheirCarTheirKindAndTheirSlot()
    {
        foreach (var m in ProgressTable.Members)
        {
            foreach (string name in new[] { m.Name, m.RecordKey })
            {
                Assert.Contains(KindFragment[m.Kind], name);
                if (m.Kind == ProgressKind.Money) { Assert.Equal(ProgressMember.NoCar, m.Car); continue; }
                for (int car = 0; car < CarIndex.Count; car++)
                    Assert.True(CarForms[car].Any(name.Contains) == (car == m.Car), $"{name} is listed for car {m.Car}");
                // Only a digit after "wheel" or "engineStage" is a slot, so the digits in SDR_57
                // or Tush3 are not taken for one. CamaOld_isBuy_wheel4 gives 4, and
                // WheelSelect_SDR_57 gives 0.
                var slot = Regex.Match(name, "(?:wheel_?|engineStage)([0-9])");
                Assert.Equal(m.Slot, slot.Success ? int.Parse(slot.Groups[1].Value) : 0);
            }
        }
    }

    [Fact]
    public void CarProgress_IsTheProgressValueItself()
    {
        // The accessors return references, so a value can be assigned through them and lands in
        // the Save field itself, with no copy to write back.
        CarProgress.WheelBought(CarIndex.Tush3, 2) = true;
        CarProgress.EngineFitted(CarIndex.Cama69) = 3;
        CarProgress.CarBought(CarIndex.SDR_57) = true;
        Save.sportBrake_isBuy_CamaOld = true;
        Save.engineStage3_isBuy_Suba = true;
        Save.BrakeSelect_Suba = 2;

        Assert.True(Save.Tush3_isBuy_wheel_2);
        Assert.Equal(3, Save.engineSelect_Cama69);
        Assert.True(Save.SDR57_isBuy);
        Assert.True(CarProgress.SportBrakeBought(CarIndex.Cama69));
        Assert.True(CarProgress.EngineStageBought(CarIndex.Suba, 3));
        Assert.False(CarProgress.EngineStageBought(CarIndex.Suba, 2));
        Assert.Equal(2, CarProgress.BrakeFitted(CarIndex.Suba));
        // KDR_Ragen counts as owned with no purchase made; it has no bought flag, as the next test
        // shows.
        Assert.True(CarProgress.IsOwned(CarIndex.KDR_Ragen));
        Assert.True(CarProgress.IsOwned(CarIndex.SDR_57));
        Assert.False(CarProgress.IsOwned(CarIndex.Suba));
    }

    [Fact]
    public void CarProgress_FindsEveryPerCarMember()
    {
        // Sets 1 to 4 and stages 1 to 3 for every car, a bought flag for cars 1 to 4.
        for (int car = 0; car < CarIndex.Count; car++)
        {
            foreach (var kind in new[] { ProgressKind.WheelFitted, ProgressKind.BrakeFitted, ProgressKind.SportBrakeBought,
                         ProgressKind.RaceBrakeBought, ProgressKind.EngineFitted })
                Assert.NotNull(CarProgress.Find(kind, car));
            for (int set = 1; set <= 4; set++) Assert.NotNull(CarProgress.Find(ProgressKind.WheelBought, car, set));
            for (int stage = 1; stage <= 3; stage++) Assert.NotNull(CarProgress.Find(ProgressKind.EngineStageBought, car, stage));
            Assert.Equal(car != CarIndex.KDR_Ragen, CarProgress.Find(ProgressKind.CarBought, car) != null);
        }
    }

    /// <summary>
    /// Each row lies just outside the table: no bought flag for car 0, wheel sets 0 and 5, stage 4,
    /// cars 5 and -1, a slot for a kind without slots, money asked for by car, and an undefined
    /// kind.
    /// </summary>
    [Theory]
    [InlineData(ProgressKind.CarBought, 0, 0)]
    [InlineData(ProgressKind.WheelBought, 1, 0)]
    [InlineData(ProgressKind.WheelBought, 1, 5)]
    [InlineData(ProgressKind.EngineStageBought, 2, 4)]
    [InlineData(ProgressKind.WheelFitted, 5, 0)]
    [InlineData(ProgressKind.WheelFitted, -1, 0)]
    [InlineData(ProgressKind.BrakeFitted, 0, 1)]
    [InlineData(ProgressKind.Money, 0, 0)]
    [InlineData((ProgressKind)99, 0, 0)]
    public void CarProgress_HasNoMember_OutsideTheTable(ProgressKind kind, int car, int slot)
    {
        Assert.Null(CarProgress.Find(kind, car, slot));
    }

    /// <summary>
    /// Find answers null for these cars, but the accessors must throw, because they have no field
    /// to return a reference to.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void CarProgress_Throws_ForACarOutOfRange(int car)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CarProgress.WheelFitted(car));
        Assert.Throws<ArgumentOutOfRangeException>(() => CarProgress.IsOwned(car));
    }
}
