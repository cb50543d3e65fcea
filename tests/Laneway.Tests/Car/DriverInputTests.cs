/*
 * Checks how the driver's choices reach the game: pedal and steering handlers raise static flags
 * on Global, the settings component writes its choices to the preferences, and tilt mode hides an
 * on-screen button. The flags and the control type are static, so the constructor resets them
 * before each test. Components do their start work in the first rig.Step, so anything they read at
 * start is set up before it.
 */
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Progress;

namespace Laneway.Tests.Car;

[Collection(SharedValuesCollection.Name)]
public class DriverInputTests
{
    readonly Rig rig = new();

    public DriverInputTests() => SharedValues.ResetAll();

    /// <summary>
    /// Order is gas, brake, left, right; the expected tuples below rely on it.
    /// </summary>
    static (bool, bool, bool, bool) Flags => (Global.ButtonGaz, Global.ButtonBrake, Global.ButtonLeft, Global.ButtonRight);

    [Fact]
    public void Handlers_EachSetOnlyTheirOwnFlag()
    {
        var g = new Global();
        g.OnGazDown();
        Assert.Equal((true, false, false, false), Flags);
        g.OnBrakeDown();
        g.OnLeftDown();
        Assert.Equal((true, true, true, false), Flags);
        g.OnRightDown();
        g.OnGazUp();
        Assert.Equal((false, true, true, true), Flags);
        g.OnBrakeUp();
        g.OnLeftUp();
        g.OnRightUp();
        Assert.Equal((false, false, false, false), Flags);
    }

    [Fact]
    public void Settings_StoreChoicesUnchanged_AndLogThem()
    {
        var settings = rig.Add<CarSettingsControl>("Settings");
        rig.Step();
        Assert.Equal(0, settings.controlType);

        settings.ControlTypeTilt();
        // The fallback of −1 tells a missing key from a stored 0, which matters for the buttons
        // mode below.
        Assert.Equal((1, 1), (settings.controlType, rig.Preferences.GetInt("ControlType", -1)));
        settings.ControlTypeButtons();
        Assert.Equal((0, 0), (settings.controlType, rig.Preferences.GetInt("ControlType", -1)));
        settings.Sensitive(1.5f);
        Assert.Equal(1.5f, rig.Preferences.GetFloat("ControlCarSensitive", 0f));

        var log = rig.Log.ToString();
        Assert.Contains("control type 1", log);
        Assert.Contains("sensitivity 1.5", log);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.8f)]
    public void SettingsStart_PlacesSliderFromStore_WithoutWritingIt(bool stored, float position)
    {
        if (stored) rig.Preferences.SetFloat("ControlCarSensitive", 0.8f);
        var menu = new SceneObject("Settings");
        var settings = menu.AddComponent<CarSettingsControl>();
        // The slider sits two levels below the settings and is not handed to them, so the
        // component has to find it among its descendants.
        var slider = menu.AddChild("Row").AddChild("Sensitivity").AddComponent<Slider>();
        rig.Spawn(menu);
        rig.Step();

        Assert.Equal(position, slider.Value);
        // With nothing stored the slider shows 0.5, yet the key must still be absent: placing the
        // slider must not count as a choice.
        Assert.Equal(stored, rig.Preferences.HasKey("ControlCarSensitive"));
        Assert.Contains("control type 0", rig.Log.ToString());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void LeftRightButtons_HideTheirButton_InTiltMode(int controlType, bool shown)
    {
        CarControl.controlType = controlType;
        var button = rig.Spawn(new SceneObject("Left"));
        var hider = new SceneObject("Hider");
        // The hider is an object of its own, so hiding the button does not hide the component that
        // does it.
        hider.AddComponent(new LeftRightButtons { button = button });
        rig.Spawn(hider);
        rig.Step();
        Assert.Equal(shown, button.ShownSelf);
    }
}
