/*
 * Plays whole runs on a headless host over a real data directory: a crash and its payout across a
 * restart, reports after scripted input, the gas key held through a crash, and the autopilot's
 * centring. A test launches a host, then either loads a level and steps it by hand, or passes
 * parsed options to HeadlessRun and reads the JSON report. Speed, experience and saved money are
 * static and shared by the scenes, so the class runs in the shared-values collection.
 */
using System.Text.Json;
using Laneway.Platform.Hosting;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Road;
using Laneway.Run;
using Laneway.Scenes;
using Laneway.Traffic;

namespace Laneway.Tests.Hosting;

/// <summary>Whole runs of the game as a player makes them, headless, over a real data directory.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class GameRunTests : IDisposable
{
    readonly HeadlessGame game = new("run");

    public void Dispose() => game.Dispose();

    [Fact]
    public void CrashIntoTraffic_TakeMoney_MoneyIsThereAfterARestart()
    {
        var host = game.Launch("--seed", "3");
        host.Load(GameScenes.Level1DayA);
        host.Step(); // the end menu hides itself at start
        var menu = FindComponents.One<ScoreMoneyControl>(host.Engine);
        // Earn some experience first, then hold the gas and steer for the nearest car ahead.
        var pilot = Autopilot.Attach(host.Engine)!;
        while (CarExperience.experience < 300 && !menu.Object.Shown) host.Step();
        pilot.Driving = false;
        host.Step(); // the autopilot lets go of its buttons
        host.Press(Hud.GasName);
        int steps = 0;
        var car = FindComponents.One<CarControl>(host.Engine).Transform;
        var traffic = new List<Laneway.Traffic.TrafficBehaviour>();
        // These remember which steering buttons are down between steps, so Hold presses or
        // releases only on a change.
        bool left = false, right = false;
        // The step limit turns a run that never crashes into a failed assertion instead of an
        // endless loop.
        while (!menu.Object.Shown && steps < 6000)
        {
            traffic.Clear();
            host.Engine.CollectComponents(traffic);
            Laneway.Traffic.TrafficBehaviour? nearest = null;
            foreach (var t in traffic)
            {
                // Only cars more than 3 units ahead count as targets. With none, dx stays 0 and
                // both steering buttons are let go.
                float dz = t.Transform.Position.Z - car.Position.Z;
                if (dz > 3f && (nearest == null || dz < nearest.Transform.Position.Z - car.Position.Z)) nearest = t;
            }
            float dx = nearest == null ? 0f : nearest.Transform.Position.X - car.Position.X;
            // Steering starts beyond 0.3 to either side: a dx of -0.5 holds left, and 0.2 holds
            // neither.
            left = Hold(host, Hud.LeftName, left, dx < -0.3f);
            right = Hold(host, Hud.RightName, right, dx > 0.3f);
            host.Step();
            steps++;
        }
        // Both steering buttons are let go before the menu is used, leaving only the gas to
        // release.
        Hold(host, Hud.LeftName, left, false);
        Hold(host, Hud.RightName, right, false);
        Assert.True(menu.Object.Shown, "the run never ended in a crash");
        Assert.Equal(0f, CarControl.Speed);
        int runMoney = menu.money;
        // Integer division: 300 experience pays 20, and anything below 15 would pay nothing, which
        // is why the test earns some first.
        Assert.Equal(CarExperience.experience / 15, runMoney);
        Assert.True(runMoney > 0, $"a crash after driving should pay something (experience {CarExperience.experience}, after {steps} steps, crash count {host.Engine.Preferences.GetInt(CarExperience.LoserKey, -1)})");

        host.Release(Hud.GasName);
        host.Press(Hud.TakeMoneyName);
        host.Release(Hud.TakeMoneyName);
        host.Step();
        // Taking the money leads back to the start screen, with the payout added to the starting
        // 1000.
        Assert.Equal(GameScenes.StartScreen, host.Engine.ActiveScene);
        Assert.Equal(1000 + runMoney, Save.Money);
        host.Quit();

        // A second launch over the same data directory, made after the first host has quit, stands
        // for the player's restart.
        var again = game.Launch();
        again.Load(GameScenes.StartScreen);
        again.Step();
        Assert.Equal(1000 + runMoney, Save.Money);
        // The crash count outlives the restart too, and it is 1, so the crash was counted once.
        Assert.Equal(1, again.Engine.Preferences.GetInt(CarExperience.LoserKey, 0));
        Assert.Equal("", game.Warnings.ToString());
    }

    [Fact]
    public void HeadlessReport_OfNoSteps_ShowsTheLevelAsLoaded()
    {
        var host = game.Launch();
        var options = GameOptions.Parse(new[] { "--headless", "--scene", "1", "--steps", "0" });
        var report = JsonDocument.Parse(HeadlessRun.Run(host.Engine, options)).RootElement;

        Assert.Equal(0, report.GetProperty("steps").GetInt32());
        // The raw JSON text is compared, which pins the four decimals as well as the value.
        Assert.Equal("0.0000", report.GetProperty("speed").GetRawText());
        Assert.False(report.GetProperty("endMenuShown").GetBoolean());
        Assert.False(report.GetProperty("hotBrake").GetBoolean());
        Assert.Equal(0, report.GetProperty("crashes").GetInt32());
    }

    [Fact]
    public void ScriptedClicks_PressTheControlOfAnOperation_AndANameWithNoControlIsAPlainError()
    {
        var host = game.Launch("--no-traffic");
        var paused = GameOptions.Parse(new[] { "--headless", "--scene", "1", "--steps", "20", "--no-traffic", "--input", "gas:0-19 click:Pause@5" });
        var report = JsonDocument.Parse(HeadlessRun.Run(host.Engine, paused)).RootElement;
        // Five steps of gas, then the pause stopped the car's steps.
        Assert.Equal(5 * 0.3f, float.Parse(report.GetProperty("speed").GetRawText(), System.Globalization.CultureInfo.InvariantCulture), 3);

        // The first host has already been run through, so the failing script gets a fresh one.
        host = game.Launch("--no-traffic");
        var wrong = GameOptions.Parse(new[] { "--headless", "--scene", "1", "--steps", "20", "--no-traffic", "--input", "click:NoSuchThing@2" });
        var e = Assert.Throws<CommandLineException>(() => HeadlessRun.Run(host.Engine, wrong));
        // The error names the click and its step, and also mentions Pause, an operation the level
        // does have.
        Assert.Contains("'NoSuchThing' at step 2", e.Message);
        Assert.Contains("Pause", e.Message);
    }

    [Fact]
    public void HeadlessReport_HoldsTheMotionModelFigures_WithoutTraffic()
    {
        var host = game.Launch("--no-traffic");
        var options = GameOptions.Parse(new[] { "--headless", "--scene", "1", "--steps", "916", "--no-traffic", "--input", "gas:0-915" });
        var report = JsonDocument.Parse(HeadlessRun.Run(host.Engine, options)).RootElement;

        Assert.Equal(916, report.GetProperty("steps").GetInt32());
        // Compared as raw text, so a change in the motion model that shows in the fourth decimal
        // fails here.
        Assert.Equal("159.0014", report.GetProperty("speed").GetRawText());
        Assert.Equal(5, report.GetProperty("gear").GetInt32());
        Assert.Equal(0, report.GetProperty("trafficCars").GetInt32());
        Assert.False(report.GetProperty("endMenuShown").GetBoolean());
        Assert.InRange(report.GetProperty("roadSegments").GetInt32(), 2, 4);
        // Quitting stored the progress.
        Assert.StartsWith("{\"_Money\":1000,", host.Engine.Preferences.GetString(Save.PreferenceKey, ""));
    }

    [Fact]
    public void GasKeyHeldThroughACrash_DoesNotDriveOnUnderTheEndMenu()
    {
        var host = game.Launch("--seed", "2");
        host.Load(GameScenes.Level1DayA);
        host.Step();
        var menu = FindComponents.One<ScoreMoneyControl>(host.Engine);
        // The key is never released in this test, so it is still down when the end menu appears.
        host.HoldKey(Laneway.Platform.Input.Key.W, true);
        int steps = 0;
        while (!menu.Object.Shown && steps < 6000) { host.Step(); steps++; }
        Assert.True(menu.Object.Shown, "holding the gas straight on never hit anything");
        int score = CarExperience.experience;

        // Were the car still driving under the menu, 500 steps would show in the speed, the crash
        // count or the experience checked below.
        host.Step(500);

        // The menu covers the pedals: the key lets go of the gas, the car stays put and the run stays over.
        Assert.Equal(0f, CarControl.Speed);
        Assert.Equal(1, host.Engine.Preferences.GetInt(CarExperience.LoserKey, 0));
        Assert.Equal(score, CarExperience.experience);
    }

    /// <summary>
    /// The offsets cover both sides of the lane centre, two small ones and one of 1.2.
    /// </summary>
    [Theory]
    [InlineData(0.45f)]
    [InlineData(-0.45f)]
    [InlineData(1.2f)]
    public void Autopilot_BringsTheCarToItsLaneCentre_FromAnywhereInTheLane(float offset)
    {
        // Off the centre by less than the steering used to answer but more than the planner looked from, it sat there for good.
        var host = game.Launch("--no-traffic");
        host.Load(GameScenes.Level1DayA);
        host.Step();
        var car = FindComponents.One<CarControl>(host.Engine).Transform;
        float centre = RoadLayout.LaneX(1);
        // The car is moved sideways only, before the autopilot is attached, so the autopilot meets
        // the offset from its first step.
        car.Position = new System.Numerics.Vector3(centre + offset, car.Position.Y, car.Position.Z);
        Autopilot.Attach(host.Engine);

        host.Step(250);

        Assert.InRange(car.Position.X, centre - 0.1f, centre + 0.1f);
    }

    /// <summary>
    /// Brings a button to the wanted state and returns that state, which the caller passes back as
    /// held next time. With held false and down true it presses once; repeated calls with both true
    /// do nothing until down turns false, which releases it.
    /// </summary>
    static bool Hold(HeadlessHost host, string button, bool held, bool down)
    {
        if (down && !held) host.Press(button);
        else if (!down && held) host.Release(button);
        return down;
    }

    static int Count<T>(Engine engine) where T : class
    {
        var list = new List<T>();
        engine.CollectComponents(list);
        return list.Count;
    }
}
