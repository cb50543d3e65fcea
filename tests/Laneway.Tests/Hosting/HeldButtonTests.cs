/*
 * Checks that scripted holds work a control as one steady finger or key would, even where they
 * overlap or a menu gets in the way. The ScriptedDriver tests build a small Rig, spawn the
 * controls and then a driver with parsed holds, and turn the state after each Step into one mark
 * of a string. The HeadlessRun tests play the whole game through HeadlessGame and compare its
 * reports. Two small components at the end help the rig tests: one records presses, the other
 * shows and hides a menu in mid-run.
 */
using System.Numerics;
using System.Text.Json;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Run;

namespace Laneway.Tests.Hosting;

[Collection(SharedValuesCollection.Name)]
public sealed class HeldButtonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row gets its own
    /// HeadlessGame, which Dispose then ends.
    /// </summary>
    readonly HeadlessGame game = new("holds");

    public void Dispose() => game.Dispose();

    // Steps 0–14, '#' where the gas is held.
    [Theory]
    [InlineData("gas:0-5 gas:3-9", "##########.....")]
    [InlineData("gas:3-9 gas:0-5", "##########.....")]
    [InlineData("gas:0-5 gas:6-9", "##########.....")]
    [InlineData("gas:0-9 gas:2-4", "##########.....")]
    [InlineData("gas:0-3 gas:5-6", "####.##........")]
    [InlineData("gas:4-4 gas:4-4 gas:10-12", "....#.....###..")]
    [InlineData("gas:0-2 brake:1-5 gas:2-6", "#######........")]
    public void ScriptedDriver_HoldsAButton_WhileAnyOfItsHoldsCoversTheStep(string script, string expected)
    {
        var rig = new Rig();
        var gas = new SceneObject(Hud.GasName).AddComponent<PressRecorder>();
        rig.Spawn(gas.Object);
        rig.Spawn(new SceneObject(Hud.BrakeName).AddComponent<PressRecorder>().Object);
        var driver = new SceneObject("Driver");
        driver.AddComponent(new ScriptedDriver { Holds = HeldButton.ParseScript(script) });
        rig.Spawn(driver);

        var seen = new char[expected.Length];
        for (int i = 0; i < seen.Length; i++)
        {
            rig.Step();
            // Sampled after the step, so index i is script step i. Both ends of a hold count:
            // gas:4-4 marks index 4 alone, and gas:0-3 gas:5-6 leaves just index 4 empty.
            seen[i] = gas.Down ? '#' : '.';
        }

        Assert.Equal(expected, new string(seen));
        // Two is the most separate stretches in any row, as with gas:4-4 and gas:10-12. The count
        // is needed because a release and a new press within one step would leave the marks
        // unchanged.
        Assert.True(gas.Presses <= 2, $"{gas.Presses} presses: a held button was let go and pressed again");
    }

    // Steps 0–14 of a scripted gas hold over steps 0–14 while a menu that stops clicks covers the button over steps 5–9.
    [Fact]
    public void ScriptedDriver_LetsGoOfACoveredButton_AndPressesItAgainOnceUncovered()
    {
        var rig = new Rig();
        var canvas = UiBuilder.Canvas();
        var gas = UiBuilder.Button(canvas, Hud.GasName, "GAS", UiAnchor.Center, Vector2.Zero, new Vector2(150, 200));
        var journal = new List<string>();
        gas.Pressed += () => journal.Add("pressed");
        gas.Released += () => journal.Add("released");
        gas.Clicked += () => journal.Add("clicked");
        var menu = UiBuilder.Panel(canvas, "Menu", UiAnchor.TopLeft, Vector2.Zero, new Vector2(1280, 720), blocksInput: true, pivot: UiAnchor.TopLeft).Object;
        // Hidden from the start, so that the button is uncovered until ShowInStep brings the panel
        // up.
        menu.SetShown(false);
        rig.Spawn(canvas);
        // The menu comes up and goes inside steps 5 and 10, before the driver's turn, as the end of a run does: after the layout.
        rig.Spawn(new SceneObject("Flow")).AddComponent(new ShowInStep { Target = menu, ShowAt = 5, HideAt = 10 });
        var driver = new SceneObject("Driver");
        driver.AddComponent(new ScriptedDriver { Holds = HeldButton.ParseScript("gas:0-14") });
        rig.Spawn(driver);

        var seen = new char[15];
        for (int i = 0; i < seen.Length; i++)
        {
            rig.Step();
            seen[i] = gas.IsHeld ? '#' : '.';
        }

        // The menu shows within step 5 and hides within step 10, and the button follows in the
        // same step: marks 0-4 held, 5-9 free, 10-14 held.
        Assert.Equal("#####.....#####", new string(seen));
        // Being covered releases the button without a click. The second press has no release after
        // it because the hold lasts through step 14, the last one run.
        Assert.Equal("pressed released pressed", string.Join(" ", journal));
    }

    // The gas held past the crash at step 398: a finger cannot press it through the end-of-run menu.
    [Fact]
    public void HeadlessRun_GasHeldPastTheCrash_DoesNotDriveBehindTheEndOfRunMenu()
    {
        // The two runs differ only in length: one ends just after the crash, the other keeps the
        // gas held for 300 steps more. Equal crashes and experience then show that those steps
        // drove nothing.
        var atCrash = Json("--headless", "--seed", "1", "--input", "gas:0-699", "--steps", "400");
        var later = Json("--headless", "--seed", "1", "--input", "gas:0-699", "--steps", "700");

        Assert.Equal(1, atCrash.GetProperty("crashes").GetInt32());
        Assert.True(later.GetProperty("endMenuShown").GetBoolean());
        Assert.Equal(1, later.GetProperty("crashes").GetInt32());
        Assert.Equal(0.0, later.GetProperty("speed").GetDouble());
        Assert.Equal(0, later.GetProperty("currentSpeed").GetInt32());
        Assert.Equal(atCrash.GetProperty("experience").GetInt32(), later.GetProperty("experience").GetInt32());
    }

    [Theory]
    [InlineData("gas:0-20 gas:10-40", "gas:0-40")]
    [InlineData("gas:0-20 gas:21-40", "gas:0-40")]
    [InlineData("gas:5-40 gas:0-30 left:3-9 left:8-12", "gas:0-40 left:3-12")]
    public void HeadlessRun_DrivesOverlappingHoldsAsOneHold(string overlapping, string single)
    {
        // The whole report text is compared, with seed and traffic fixed, so the holds are the
        // only difference between the two command lines. Holds that merely touch count as one too:
        // 0-20 and 21-40 leave no free step between them.
        Assert.Equal(Run(single), Run(overlapping));
    }

    // Steps 0–9 of a windowed run's scripted driver: the "Vertical" axis the platform derives from the held keys.
    [Theory]
    [InlineData("vertical:2-5", "..++++....")]
    [InlineData("vertical-:0-3 vertical:3-6", "---.+++...")]
    [InlineData("vertical:0-1 vertical:2-4", "+++++.....")]
    public void ScriptedDriver_HoldsAxisKeys_ThatOutlastTheWindowsPolling(string script, string expected)
    {
        var rig = new Rig();
        var driver = new SceneObject("Driver");
        driver.AddComponent(new ScriptedDriver { Holds = HeldButton.ParseScript(script) });
        rig.Spawn(driver);

        var seen = new char[expected.Length];
        for (int i = 0; i < seen.Length; i++)
        {
            rig.Step();
            // As a window polls: the device holds nothing, the script's keys stay held.
            rig.Engine.Input.SetKey(Key.W, false);
            rig.Engine.Input.SetKey(Key.S, false);
            // The axis is worked out again after both keys are cleared, so a value left over from
            // the step cannot pass for a key still held.
            rig.Engine.Input.UpdateNamedAxes();
            float v = rig.Engine.Input.GetAxis("Vertical");
            // Opposite keys cancel out: with vertical-:0-3 and vertical:3-6, step 3 holds both and
            // gives '.'.
            seen[i] = v > 0f ? '+' : v < 0f ? '-' : '.';
        }
        Assert.Equal(expected, new string(seen));
    }

    JsonElement Json(params string[] args)
    {
        // Each run on fresh progress, so the second does not start from the first one's crash count.
        using var fresh = new HeadlessGame("holds-run");
        // Clone detaches the element from its JsonDocument, so it stays readable after that
        // document is disposed.
        return fresh.ReportJson(args).Clone();
    }

    string Run(string script) => game.Report("--headless", "--scene", "1", "--steps", "60", "--no-traffic", "--seed", "2", "--input", script);

    /// <summary>
    /// Counts its own fixed steps from 0 and compares before counting up, so ShowAt = 5 acts in its
    /// sixth step. Target must be set before either step comes.
    /// </summary>
    sealed class ShowInStep : Component
    {
        public SceneObject? Target;
        public int ShowAt, HideAt;
        int step;

        protected override void OnFixedStep()
        {
            if (step == ShowAt) Target!.SetShown(true);
            if (step == HideAt) Target!.SetShown(false);
            step++;
        }
    }

    sealed class PressRecorder : Component, IPressable
    {
        public bool Down;
        /// <summary>
        /// Counts each Press call, even one that comes while Down is already true, and Release
        /// leaves it as it is.
        /// </summary>
        public int Presses;

        public void Press()
        {
            Down = true;
            Presses++;
        }

        public void Release() => Down = false;
    }
}
