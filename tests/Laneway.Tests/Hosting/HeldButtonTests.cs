/*
 * Checks that scripted holds behave like a finger on a button, even where they overlap or touch.
 * The first and third tests put a ScriptedDriver in a small Rig, step it, and draw each step as
 * one character to compare with an expected pattern. The second compares full reports from
 * HeadlessGame, so that overlapping holds must give the very same run as one long hold.
 */
using Laneway.Content;
using Laneway.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Tests.Support;

namespace Laneway.Tests.Hosting;

[Collection(SharedValuesCollection.Name)]
public sealed class HeldButtonTests : IDisposable
{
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
        // The recorder takes the gas button's name, so the driver's press reaches it in place of
        // the real pedal.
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
            // The state is read after the step, so character i shows what step i did. For gas:0-3
            // gas:5-6, step 4 is the single gap.
            seen[i] = gas.Down ? '#' : '.';
        }

        Assert.Equal(expected, new string(seen));
        // The pattern alone would miss a release and new press within one step. The scripts have
        // at most two separate stretches, as with steps 4 and 10-12, so two presses are the limit.
        Assert.True(gas.Presses <= 2, $"{gas.Presses} presses: a held button was let go and pressed again");
    }

    [Theory]
    [InlineData("gas:0-20 gas:10-40", "gas:0-40")]
    [InlineData("gas:0-20 gas:21-40", "gas:0-40")]
    [InlineData("gas:5-40 gas:0-30 left:3-9 left:8-12", "gas:0-40 left:3-12")]
    public void HeadlessRun_DrivesOverlappingHoldsAsOneHold(string overlapping, string single)
    {
        // Both runs use seed 2 and last 60 steps, beyond the last hold, so the releases are
        // compared too.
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
            // The order matters: the driver acts first, then the device reports its keys as up,
            // and only then are the axes derived. A hold kept merely as device key state would be
            // wiped out here.
            rig.Step();
            // As a window polls: the device holds nothing, the script's keys stay held.
            rig.Engine.Input.SetKey(Key.W, false);
            rig.Engine.Input.SetKey(Key.S, false);
            rig.Engine.Input.UpdateNamedAxes();
            float v = rig.Engine.Input.GetAxis("Vertical");
            // Only the sign is drawn. On step 3 of the second script both directions are held and
            // cancel out, which gives the dot between minus and plus.
            seen[i] = v > 0f ? '+' : v < 0f ? '-' : '.';
        }
        Assert.Equal(expected, new string(seen));
    }

    string Run(string script) => game.Report("--headless", "--scene", "1", "--steps", "60", "--no-traffic", "--seed", "2", "--input", script);

    /// <summary>
    /// Stands in for a button and keeps both its present state and the number of presses, as a
    /// repeated press would not show in the state.
    /// </summary>
    sealed class PressRecorder : Component, IPressable
    {
        public bool Down;
        public int Presses;

        public void Press()
        {
            Down = true;
            Presses++;
        }

        public void Release() => Down = false;
    }
}
