/*
 * Checks how the progress in Save's static fields is stored as one JSON text and loaded again. A
 * Save component in the scene does the work: creating it loads any stored text through its
 * SaveGame record into the static fields, and pause, resume and quit write the fields back and
 * flush. The static fields outlive a component, so each test starts from a reset and spawns its
 * holder when it wants the load to happen. Two fixed texts pin the stored format down to the byte.
 */
using System.Reflection;
using Laneway.Tests.Support;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Tests.State;

[Collection(SharedValuesCollection.Name)]
public class SaveTests
{
    /// <summary>
    /// Key names, their order and their uneven spelling are the stored format, so a renamed key
    /// would no longer find its value in progress already saved. Money is 1000 at the start; the
    /// other values are 0 or false.
    /// </summary>
    const string FirstLaunchText =
        "{\"_Money\":1000,\"_WheelSelect_KDR_Ragen\":0,\"_WheelSelect_Cama69\":0,\"WheelSelect_SDR_57\":0,\"WheelSelect_Tush3\":0,\"WheelSelect_Suba\":0," +
        "\"KDR_Ragen_isBuy_wheel1\":false,\"KDR_Ragen_isBuy_wheel2\":false,\"KDR_Ragen_isBuy_wheel3\":false,\"KDR_Ragen_isBuy_wheel4\":false," +
        "\"CamaOld_isBuy_wheel1\":false,\"CamaOld_isBuy_wheel2\":false,\"CamaOld_isBuy_wheel3\":false,\"CamaOld_isBuy_wheel4\":false," +
        "\"SDR_57_isBuy_wheel_1\":false,\"SDR_57_isBuy_wheel_2\":false,\"SDR_57_isBuy_wheel_3\":false,\"SDR_57_isBuy_wheel_4\":false," +
        "\"Tush_3_isBuy_wheel_1\":false,\"Tush_3_isBuy_wheel_2\":false,\"Tush_3_isBuy_wheel_3\":false,\"Tush_3_isBuy_wheel_4\":false," +
        "\"Suba_isBuy_wheel_1\":false,\"Suba_isBuy_wheel_2\":false,\"Suba_isBuy_wheel_3\":false,\"Suba_isBuy_wheel_4\":false," +
        "\"_BrakeSelect_KDR_Ragen\":0,\"_BrakeSelect_Cama69\":0,\"BrakeSelect_SDR_57\":0,\"BrakeSelect_Tush3\":0,\"BrakeSelect_Suba\":0," +
        "\"_sportBrake_isBuy_KDR_Ragen\":false,\"_sportBrake_isBuy_CamaOld\":false,\"sportBrake_isBuy_SDR_57\":false,\"sportBrake_isBuy_Tush3\":false,\"sportBrake_isBuy_Suba\":false," +
        "\"raceBrake_isBuy_KDR_Ragen\":false,\"raceBrake_isBuy_CamaOld\":false,\"raceBrake_isBuy_SDR_57\":false,\"raceBrake_isBuy_Tush3\":false,\"raceBrake_isBuy_Suba\":false," +
        "\"_Cama69_isBuy\":false,\"_SDR57_isBuy\":false,\"_Tusha3_isBuy\":false,\"_Suba_isBuy\":false," +
        "\"engineSelect_KDR_Ragen\":0,\"engineSelect_Cama69\":0,\"engineSelect_SDR_57\":0,\"engineSelect_Tush3\":0,\"engineSelect_Suba\":0," +
        "\"engineStage1_isBuy_KDR_Ragen\":false,\"engineStage1_isBuy_CamaOld\":false,\"engineStage1_isBuy_SDR_57\":false,\"engineStage1_isBuy_Tush3\":false,\"engineStage1_isBuy_Suba\":false," +
        "\"engineStage2_isBuy_KDR_Ragen\":false,\"engineStage2_isBuy_CamaOld\":false,\"engineStage2_isBuy_SDR_57\":false,\"engineStage2_isBuy_Tush3\":false,\"engineStage2_isBuy_Suba\":false," +
        "\"engineStage3_isBuy_KDR_Ragen\":false,\"engineStage3_isBuy_CamaOld\":false,\"engineStage3_isBuy_SDR_57\":false,\"engineStage3_isBuy_Tush3\":false,\"engineStage3_isBuy_Suba\":false}";

    // A player well into the game; every differently spelt pair and a negative value are in it.
    const string KnownProgressText =
        "{\"_Money\":4321,\"_WheelSelect_KDR_Ragen\":0,\"_WheelSelect_Cama69\":-1,\"WheelSelect_SDR_57\":0,\"WheelSelect_Tush3\":2,\"WheelSelect_Suba\":0," +
        "\"KDR_Ragen_isBuy_wheel1\":false,\"KDR_Ragen_isBuy_wheel2\":false,\"KDR_Ragen_isBuy_wheel3\":false,\"KDR_Ragen_isBuy_wheel4\":false," +
        "\"CamaOld_isBuy_wheel1\":false,\"CamaOld_isBuy_wheel2\":false,\"CamaOld_isBuy_wheel3\":false,\"CamaOld_isBuy_wheel4\":true," +
        "\"SDR_57_isBuy_wheel_1\":false,\"SDR_57_isBuy_wheel_2\":false,\"SDR_57_isBuy_wheel_3\":false,\"SDR_57_isBuy_wheel_4\":false," +
        "\"Tush_3_isBuy_wheel_1\":false,\"Tush_3_isBuy_wheel_2\":true,\"Tush_3_isBuy_wheel_3\":false,\"Tush_3_isBuy_wheel_4\":false," +
        "\"Suba_isBuy_wheel_1\":false,\"Suba_isBuy_wheel_2\":false,\"Suba_isBuy_wheel_3\":false,\"Suba_isBuy_wheel_4\":false," +
        "\"_BrakeSelect_KDR_Ragen\":1,\"_BrakeSelect_Cama69\":0,\"BrakeSelect_SDR_57\":0,\"BrakeSelect_Tush3\":0,\"BrakeSelect_Suba\":2," +
        "\"_sportBrake_isBuy_KDR_Ragen\":true,\"_sportBrake_isBuy_CamaOld\":false,\"sportBrake_isBuy_SDR_57\":false,\"sportBrake_isBuy_Tush3\":false,\"sportBrake_isBuy_Suba\":false," +
        "\"raceBrake_isBuy_KDR_Ragen\":false,\"raceBrake_isBuy_CamaOld\":false,\"raceBrake_isBuy_SDR_57\":false,\"raceBrake_isBuy_Tush3\":false,\"raceBrake_isBuy_Suba\":true," +
        "\"_Cama69_isBuy\":true,\"_SDR57_isBuy\":false,\"_Tusha3_isBuy\":true,\"_Suba_isBuy\":false," +
        "\"engineSelect_KDR_Ragen\":0,\"engineSelect_Cama69\":0,\"engineSelect_SDR_57\":3,\"engineSelect_Tush3\":0,\"engineSelect_Suba\":0," +
        "\"engineStage1_isBuy_KDR_Ragen\":false,\"engineStage1_isBuy_CamaOld\":true,\"engineStage1_isBuy_SDR_57\":false,\"engineStage1_isBuy_Tush3\":false,\"engineStage1_isBuy_Suba\":false," +
        "\"engineStage2_isBuy_KDR_Ragen\":false,\"engineStage2_isBuy_CamaOld\":false,\"engineStage2_isBuy_SDR_57\":false,\"engineStage2_isBuy_Tush3\":false,\"engineStage2_isBuy_Suba\":false," +
        "\"engineStage3_isBuy_KDR_Ragen\":false,\"engineStage3_isBuy_CamaOld\":false,\"engineStage3_isBuy_SDR_57\":true,\"engineStage3_isBuy_Tush3\":false,\"engineStage3_isBuy_Suba\":false}";

    /// <summary>
    /// Found by reflection, so a new progress value takes part in the round trip without being
    /// listed here.
    /// </summary>
    static readonly FieldInfo[] ProgressValues = typeof(Save).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => !f.IsLiteral).ToArray();

    readonly Rig rig = new();

    public SaveTests() => SharedValues.ResetAll();

    /// <summary>
    /// Adding the component runs its load, so stored text and static values must be prepared before
    /// this call.
    /// </summary>
    Save SpawnHolder() => rig.Add<Save>("Progress");

    string Stored => rig.Preferences.GetString("Save", "");

    [Fact]
    public void Pause_StoresStartingProgressByteForByte_OnFirstLaunch()
    {
        var holder = SpawnHolder();
        // The record still holds 0 while Save.Money is 1000, so the 1000 in the stored text must
        // have been copied from the static fields at the pause.
        Assert.Equal(0, holder.save._Money); // a fresh record is all zero

        rig.Host.Pause(true);

        Assert.Equal(FirstLaunchText, Stored);
        Assert.Equal(1, rig.Preferences.FlushCount);
        // Money 1, wheels fitted 5 and bought 20, brakes fitted 5 and bought 10, cars bought 4,
        // engines fitted 5 and stages 15 make 65. A new value fails here as a reminder to extend
        // the stored texts.
        Assert.Equal(65, ProgressValues.Length);
    }

    /// <summary>
    /// Values are set partly through CarProgress and partly by field, so both routes must end in
    /// the same text. Cama69's wheel set 4, for example, is stored under CamaOld_isBuy_wheel4.
    /// </summary>
    [Fact]
    public void Pause_StoresAKnownProgressByteForByte()
    {
        SpawnHolder();
        Save.Money = 4321;
        CarProgress.WheelFitted(CarIndex.Cama69) = -1;
        CarProgress.WheelFitted(CarIndex.Tush3) = 2;
        CarProgress.WheelBought(CarIndex.Cama69, 4) = true;
        Save.Tush3_isBuy_wheel_2 = true;
        Save.BrakeSelect_KDR_Ragen = 1;
        CarProgress.BrakeFitted(CarIndex.Suba) = 2;
        Save.sportBrake_isBuy_KDR_Ragen = true;
        CarProgress.RaceBrakeBought(CarIndex.Suba) = true;
        Save.Cama69_isBuy = true;
        CarProgress.CarBought(CarIndex.Tush3) = true;
        Save.engineSelect_SDR_57 = 3;
        CarProgress.EngineStageBought(CarIndex.SDR_57, 3) = true;
        Save.engineStage1_isBuy_CamaOld = true;

        rig.Host.Pause(true);

        Assert.Equal(KnownProgressText, Stored);
    }

    /// <summary>
    /// Resuming stores just as pausing does. The pause and the quit flush once each, which makes
    /// the count 2.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PauseEitherWay_AndQuit_Store(bool paused)
    {
        SpawnHolder();
        Save.Money = 7;
        rig.Host.Pause(paused);
        Assert.StartsWith("{\"_Money\":7,", Stored);

        Save.Money = 8;
        rig.Host.Quit();
        Assert.StartsWith("{\"_Money\":8,", Stored);
        Assert.Equal(2, rig.Preferences.FlushCount);
    }

    /// <summary>
    /// Storing again must not alter the text, whether by order, spacing or number format.
    /// </summary>
    [Fact]
    public void Resume_StoresTheSameText_WhenNothingChanged()
    {
        SpawnHolder();
        rig.Host.Pause(true);
        string first = Stored;
        rig.Host.Pause(false);
        Assert.Equal(first, Stored);
    }

    [Fact]
    public void StoreThenLoad_GivesBackEveryValue_ThroughTheOddlyPairedKeys()
    {
        // Every value distinct from its default and from its neighbours.
        for (int i = 0; i < ProgressValues.Length; i++)
        {
            var f = ProgressValues[i];
            // Ints get i * 7 - 3, so the first field, Money, becomes -3, the value looked for in
            // the text below. Bools alternate, starting with true.
            f.SetValue(null, f.FieldType == typeof(int) ? (object)(i * 7 - 3) : i % 2 == 0);
        }
        // Set by name so that the three key checks below hold whatever position these fields have
        // in the list; this must come before the expected values are taken.
        Save.Tush3_isBuy_wheel_2 = true;
        Save.Cama69_isBuy = true;
        Save.sportBrake_isBuy_CamaOld = true;
        var expected = ProgressValues.Select(f => f.GetValue(null)).ToArray();
        SpawnHolder();
        rig.Host.Pause(true);
        string text = Stored;

        // Without this reset the static fields would still hold the expected values, and the test
        // would pass even if nothing were loaded.
        SharedValues.ResetAll();
        var second = SpawnHolder();

        Assert.Equal(expected, ProgressValues.Select(f => f.GetValue(null)).ToArray());
        Assert.Contains("\"Tush_3_isBuy_wheel_2\":true", text);
        Assert.Contains("\"_Cama69_isBuy\":true", text);
        Assert.Contains("\"_sportBrake_isBuy_CamaOld\":true", text);
        Assert.Contains("\"_Money\":-3,", text);
        Assert.Equal(-3, second.save._Money);
    }

    /// <summary>
    /// Covers broken syntax, a value of the wrong type, an array in place of an object, and a bare
    /// null.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"_Money\":\"lots\"}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void Create_ChangesNothing_WhenStoredTextRejected(string text)
    {
        rig.Preferences.SetString("Save", text);
        // Set away from the starting values before the holder is created, so that both a partial
        // load and a reset to defaults would show.
        Save.Money = 1234;
        Save.Suba_isBuy = true;

        var holder = SpawnHolder();

        Assert.Equal(1234, Save.Money);
        Assert.True(Save.Suba_isBuy);
        Assert.Equal(0, holder.save._Money);
        // The rejected text is not kept: the next pause writes the current values over it.
        rig.Host.Pause(true);
        Assert.StartsWith("{\"_Money\":1234,", Stored);
    }

    /// <summary>
    /// A text that can be read replaces all values, including those it does not mention. Missing
    /// money therefore becomes the record's 0, not the 1000 of a first launch, and the 3 set for
    /// Cama69's engine is lost.
    /// </summary>
    [Fact]
    public void Create_LoadsZeroMoney_WhenMoneyMissing_AndIgnoresUnknownKeys()
    {
        rig.Preferences.SetString("Save", "{ \"_Suba_isBuy\" : true, \"engineSelect_Suba\": 2, \"nitro\": 5 }");
        Save.engineSelect_Cama69 = 3;

        SpawnHolder();

        Assert.Equal(0, Save.Money);
        Assert.True(Save.Suba_isBuy);
        Assert.Equal(2, Save.engineSelect_Suba);
        Assert.Equal(0, Save.engineSelect_Cama69); // a missing key loads the fresh record's value
    }

    [Fact]
    public void Create_KeepsValues_WhenNothingStored()
    {
        Save.Money = 55;
        SpawnHolder();
        Assert.Equal(55, Save.Money);
        // Creating the holder only reads; the key first appears at a pause or quit.
        Assert.False(rig.Preferences.HasKey("Save"));
    }

    /// <summary>
    /// A second holder loads the stored 300 over the 999 in memory, so whatever changed since the
    /// last store is lost when a holder is created again.
    /// </summary>
    [Fact]
    public void Create_PutsStoredProgressBack_OverUnstoredChanges()
    {
        SpawnHolder();
        Save.Money = 300;
        rig.Host.Pause(true);
        Save.Money = 999;

        SpawnHolder();

        Assert.Equal(300, Save.Money);
    }
}
