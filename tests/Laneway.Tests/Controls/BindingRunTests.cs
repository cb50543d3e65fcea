/*
 * Plays headless games under stored key bindings and checks what the bindings did. A scripted test
 * starts a HeadlessGame with a command line, writes bindings into the engine's preferences, and
 * only then calls HeadlessRun.Run, whose JSON report gives speed, lamps and HUD state. The
 * controls screen tests read the engine instead: the ControlBindings table, the ControlsMenu and
 * the stored preferences. Input is a list of timed entries such as key:W:0-149 or
 * click:OpenSettings@1, so step numbers decide which click comes before which key. The gamepad
 * test steps its host by hand.
 */
using System.Text.Json;
using Laneway.App;
using Laneway.Controls;
using Laneway.Progress;
using Laneway.Tests.Support;

namespace Laneway.Tests.Controls;

/// <summary>Keys held by name (key:NAME:a-b) over stored bindings, the controls screen's rebinding, and the first drive's card, in headless runs.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class BindingRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for every case, so bindings stored by one row are not left in
    /// the game object of the next; Dispose ends it.
    /// </summary>
    readonly HeadlessGame game = new("bind");

    public void Dispose() => game.Dispose();

    // Stored bindings as "Key_Gas=I;Key_Horn=UP"; the run is level 1 without traffic.
    (JsonElement Report, Laneway.Platform.Hosting.Engine Engine) Run(string stored, int steps, string input, params string[] more)
    {
        var (engine, options) = game.Start(["--headless", "--scene", "1", "--no-traffic", "--steps", steps.ToString(), "--input", input, .. more]);
        foreach (var pair in stored.Split(';', StringSplitOptions.RemoveEmptyEntries))
            engine.Preferences.SetString(pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
        return (JsonDocument.Parse(HeadlessRun.Run(engine, options)).RootElement, engine);
    }

    [Theory]
    [InlineData("", "key:W:0-149", true)]
    [InlineData("", "key:UP:0-149", true)]
    [InlineData("", "key:I:0-149", false)]
    [InlineData("Key_Gas=I", "key:I:0-149", true)]
    [InlineData("Key_Gas=i", "key:I:0-149", true)]
    [InlineData("Key_Gas=I", "key:W:0-149", false)]
    // The arrow still drives while no other action has it; bound to the horn, it is the horn's alone.
    [InlineData("Key_Gas=I", "key:UP:0-149", true)]
    [InlineData("Key_Horn=UP", "key:UP:0-149", false)]
    // A stored name that is no key's reads as the default.
    [InlineData("Key_Gas=NOPE", "key:W:0-149", true)]
    [InlineData("Key_Gas=", "key:W:0-149", true)]
    public void AKeyHeldByName_DrivesThroughTheStoredBinding(string stored, string input, bool drives)
    {
        var (report, _) = Run(stored, 150, input);
        // Driving means a final speed above 10. A key that is not bound to the gas must leave the
        // car at 10 or below.
        Assert.Equal(drives, report.GetProperty("speed").GetDouble() > 10);
    }

    [Fact]
    public void ABadStoredBinding_IsOneNoteInTheLog()
    {
        // One bad key name and one bad pad name in the same run, with no input: the notes come
        // from reading the bindings, not from a key press.
        Run("Key_Gas=NOPE;Pad_Horn=BOGUS", 5, "");
        string log = File.ReadAllText(Path.Combine(game.DataDir, "laneway.log"));
        // Assert.Single fails on two matches as well as on none, so a note repeated at each step
        // would fail here too. The line must also name the default used instead.
        Assert.Single(log.Split('\n'), l => l.Contains("Key_Gas") && l.Contains("reads as W"));
        Assert.Single(log.Split('\n'), l => l.Contains("Pad_Horn") && l.Contains("reads as RIGHT_FACE_DOWN"));
        // The notes belong in the log alone; nothing may reach the game's warnings.
        Assert.Equal("", game.Warnings.ToString());
    }

    /// <summary>
    /// The key is down for two steps, 2 and 3, yet the lights must end up on: a switch that flipped
    /// on every held step would be off again. The second row shows they are off when the key is not
    /// theirs.
    /// </summary>
    [Theory]
    [InlineData("", "key:L:2-3", true)]
    [InlineData("Key_Lights=K", "key:L:2-3", false)]
    [InlineData("Key_Lights=K", "key:K:2-3", true)]
    [InlineData("Key_Lights=LEFT_SHIFT", "key:LEFT_SHIFT:2-3", true)]
    public void ASwitchKey_FollowsItsBinding(string stored, string input, bool lit)
    {
        var (report, _) = Run(stored, 10, input);
        Assert.Equal(lit, report.GetProperty("lamps").GetProperty("lightOn").GetBoolean());
    }

    [Theory]
    [InlineData("", "key:W:0-149", true)]
    [InlineData("Key_Gas=I", "key:I:0-149", true)]
    [InlineData("Key_Gas=I", "key:W:0-149", false)]
    // The axis hold holds whatever key the gas has.
    [InlineData("Key_Gas=I", "vertical:0-149", true)]
    public void TheFreeDrive_ReadsTheSameBindings(string stored, string input, bool moves)
    {
        // Started directly because Run is fixed to scene 1. The preferences are still filled
        // before the run, as there.
        var (engine, options) = game.Start("--headless", "--scene", "3", "--steps", "150", "--input", input);
        foreach (var pair in stored.Split(';', StringSplitOptions.RemoveEmptyEntries))
            engine.Preferences.SetString(pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
        var report = JsonDocument.Parse(HeadlessRun.Run(engine, options)).RootElement;
        Assert.Equal(moves, report.GetProperty("speed").GetDouble() > 1);
    }

    // The screen as a player works it: open it, click Horn's key, press F, which the flash had.
    const string OpenControls = "click:OpenSettings@1 click:OpenControls@2";

    /// <summary>
    /// Horn starts on H and Flash on F. Taking F for the horn hands H to the flash, while a free
    /// key such as J leaves the flash alone. Escape and F11 are refused as bindings, each with its
    /// own status text.
    /// </summary>
    [Theory]
    [InlineData("click:RebindKey_Horn@3 key:F:5-6", "F", "H", "F was Flash (held): swapped, Flash (held) is now H.")]
    [InlineData("click:RebindKey_Horn@3 key:J:5-6", "J", "F", "Horn (held): J.")]
    [InlineData("click:RebindKey_Horn@3 key:ESCAPE:5-6", "H", "F", "Nothing changed.")]
    [InlineData("click:RebindKey_Horn@3 key:F11:5-6", "H", "F", "F11 is kept for fullscreen: pick another key.")]
    // Esc is the pause key's alone: the pause action taking another's key leaves that one with none.
    [InlineData("click:RebindKey_Pause@3 key:F:5-6", "H", "NULL", "F was Flash (held): now Pause, and Flash (held) has no key.")]
    [InlineData("click:RebindKey_Horn@3 key:F:5-6 click:ResetToDefaults@9", "H", "F", "Every key and button is back to its default.")]
    public void TheControlsScreen_RebindsAndSettlesAClash(string input, string horn, string flash, string status)
    {
        // The screen opens at steps 1 and 2, the rebind click comes at 3 and the key at 5. Twelve
        // steps leave room for the reset click at step 9.
        var (engine, options) = game.Start("--headless", "--scene", "0", "--steps", "12", "--input", OpenControls + " " + input);
        HeadlessRun.Run(engine, options);
        Assert.Equal(horn, KeyNameOf(engine, GameAction.Horn));
        Assert.Equal(flash, KeyNameOf(engine, GameAction.Flash));
        Assert.Equal(status, FindComponents.One<ControlsMenu>(engine).Status);
        // Stored, and the next start reads it back.
        var again = game.Launch();
        // A second engine launched from the same HeadlessGame must find the horn's key in what the
        // first one stored.
        Assert.Equal(horn, KeyNameOf(again.Engine, GameAction.Horn));
    }

    [Fact]
    public void TheControlsScreen_RebindsAGamepadButton_WithASwap()
    {
        // Steps the host by hand so that the button can be set on the engine's input between
        // steps, after the rebind click has had two steps to take effect.
        var host = game.Launch();
        var engine = host.Engine;
        host.Load(0);
        host.Step();
        foreach (var op in new[] { "OpenSettings", "OpenControls", "RebindPad_Horn" }) Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(engine, op));
        host.Step(2);
        engine.Input.SetGamepadButton(Laneway.Platform.Input.GamepadButton.FaceUp, true);
        host.Step();
        var table = ControlBindings.Of(engine);
        Assert.Equal(Laneway.Platform.Input.GamepadButton.FaceUp, table.PadOf(GameAction.Horn));
        // The lights receive the button the horn gave up, so neither action is left without one.
        Assert.Equal(Laneway.Platform.Input.GamepadButton.FaceDown, table.PadOf(GameAction.Lights));
        // The stored text is the RIGHT_FACE_UP style of name, not the enum's FaceUp; a changed
        // spelling would make saved bindings unreadable.
        Assert.Equal("RIGHT_FACE_UP", engine.Preferences.GetString(PreferenceKeys.PadOf((int)GameAction.Horn)!));
        Assert.Equal("RIGHT_FACE_DOWN", engine.Preferences.GetString(PreferenceKeys.PadOf((int)GameAction.Lights)!));
    }

    // Esc steps back one screen: out of the controls to the settings, in the menu and over a paused level; while a key is
    // awaited it only cancels.
    [Theory]
    [InlineData(0, "click:OpenSettings@1 click:OpenControls@2 key:ESCAPE:5-5", false, true, 1f)]
    [InlineData(0, "click:OpenSettings@1 click:OpenControls@2 click:RebindKey_Gas@3 key:ESCAPE:5-5", true, true, 1f)]
    [InlineData(1, "click:Pause@2 click:OpenSettings@3 click:OpenControls@4 key:ESCAPE:6-6", false, true, 0f)]
    [InlineData(1, "click:Pause@2 click:OpenSettings@3 click:OpenControls@4 key:ESCAPE:6-6 key:ESCAPE:8-8", false, false, 0f)]
    public void Esc_StepsBackOneScreen(int scene, string input, bool controls, bool settings, float timeScale)
    {
        // Ten steps cover the longest script: in the last row Escape at step 6 closes the controls
        // and Escape at step 8 closes the settings.
        var (engine, options) = game.Start("--headless", "--scene", scene.ToString(), "--no-traffic", "--steps", "10", "--input", input);
        HeadlessRun.Run(engine, options);
        var menu = FindComponents.One<ControlsMenu>(engine);
        Assert.Equal(controls, menu.panel!.ShownSelf);
        // The controls panel sits inside the settings panel, so its parent tells whether the
        // settings are open. ShownSelf reads each object's own flag.
        Assert.Equal(settings, menu.panel.Parent!.ShownSelf);
        // Stays 0 over the paused level even after the second Escape: leaving the settings must
        // not resume the run.
        Assert.Equal(timeScale, engine.Clock.TimeScale);
    }

    /// <summary>
    /// An action without a key comes out as "NULL", which the pause row above relies on.
    /// </summary>
    static string KeyNameOf(Laneway.Platform.Hosting.Engine engine, GameAction action)
        => Laneway.Platform.Input.KeyNames.Name(ControlBindings.Of(engine).KeyOf(action));

    /// <summary>
    /// The card needs the switch on the command line and a stored value of 0. Key W at step 5 hides
    /// it; the scripted gas hold does not count as a key press.
    /// </summary>
    [Theory]
    [InlineData(false, "", 0, false)]
    [InlineData(true, "", 0, true)]
    [InlineData(true, "key:W:5-10", 0, false)]
    [InlineData(true, "gas:5-10", 0, true)]
    [InlineData(true, "", 1, false)]
    public void TheFirstDriveCard_ShowsWhenAsked_UntilAKeyIsPressed(bool asked, string input, int seen, bool shown)
    {
        var args = new List<string> { "--headless", "--scene", "1", "--no-traffic", "--steps", "20" };
        if (input.Length > 0) args.AddRange(["--input", input]);
        if (asked) args.Add("--first-run-card");
        var (engine, options) = game.Start([.. args]);
        engine.Preferences.SetInt(PreferenceKeys.FirstRunCard, seen);
        var report = JsonDocument.Parse(HeadlessRun.Run(engine, options)).RootElement;
        Assert.Equal(shown, report.GetProperty("hud").GetProperty("firstRunCardShown").GetBoolean());
        // A key press with the card asked for stores 1, so the next start skips the card. In the
        // other rows the stored value must stay as it was.
        Assert.Equal(asked && input.StartsWith("key:") ? 1 : seen, engine.Preferences.GetInt(PreferenceKeys.FirstRunCard, 0));
    }
}
