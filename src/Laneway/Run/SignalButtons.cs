using System.Numerics;
using Laneway.Platform.Audio;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using static Laneway.Shared.HudColors;
using Laneway.Driving;
using Laneway.Shared;
using Laneway.Sounds;

namespace Laneway.Run;

/// <summary>
/// The HUD's light and signal switches: headlights, left, hazard, right, flash and horn in a column down the left edge,
/// with their keys and gamepad buttons, and the brake lamp bound to the brake button's press and release.
/// </summary>
public static class SignalButtons
{
    public const string PanelName = "LightSwitches";
    public const string LightsName = "Headlights", LeftName = "LeftSignal", HazardName = "Hazard", RightName = "RightSignal",
        FlashName = "Flash", HornName = "Horn";

    static AudioClip? horn, blinker, blinkerLow;

    /// <summary>Adds the switches under the HUD's root; <paramref name="brakeLight"/> lights the brake lamps.</summary>
    public static void Build(SceneObject hud, Global brakeLight)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(brakeLight);
        var brake = hud.FindChild(Hud.BrakeName)?.GetComponent<Button>();
        if (brake != null)
        {
            // The brake handlers only set their flag; the lamp follows because both events also ask for it.
            brake.Pressed += brakeLight.toggleCarBrakeLight;
            brake.Released += brakeLight.toggleCarBrakeLight;
        }

        // Down the left edge, between the pause button and the steering pair: the windscreen and the dials stay clear.
        var panel = UiBuilder.Element(hud, PanelName, UiAnchor.TopLeft, new Vector2(24f, 112f), new Vector2(96f, 420f), pivot: UiAnchor.TopLeft);
        var lights = panel.AddComponent<CarUIControl>();
        var audio = panel.AddComponent<AudioVehicleControls>();
        audio.Signals = lights;
        // The relay and the horn are heard over the engine: the relay clearly, the horn well over it.
        audio._Blinker_1 = Source(panel, "Blinker_1", blinker ??= SoundClips.BlinkerLoop(), pitch: 1f);
        // The right-hand relay a little lower, so a driver hears which side is on; its clicks are lower, not slower, so
        // it ticks once a second with the lamps.
        audio._Blinker_2 = Source(panel, "Blinker_2", blinkerLow ??= SoundClips.BlinkerLoop(0.86f), pitch: 1f);
        audio._CarHorn = Source(panel, "CarHorn", horn ??= SoundClips.Horn(), pitch: 1f);

        float x = 0f; // down the column
        var b = Add(panel, LightsName, "LIGHTS", ref x, Key.L, GamepadButton.FaceUp);
        b.Clicked += lights.toggleCarLight;
        b.Operation = nameof(lights.toggleCarLight);
        Face(b, SwitchFace.Shows.Headlights, lights, GasFace);

        b = Add(panel, LeftName, "< TURN", ref x, Key.Q, GamepadButton.LeftBumper);
        b.Clicked += lights.toggleLeftTS;
        b.Clicked += audio.FollowSignals;
        b.Operation = nameof(lights.toggleLeftTS);
        Face(b, SwitchFace.Shows.Left, lights, RewardFace);
        // The relay's old operation name still clicks the switch, which the relay now follows.
        b.Object.AddComponent(new ButtonOperations { Also = [nameof(audio.Blinker_1)] });

        b = Add(panel, HazardName, "HAZARD", ref x, Key.X, GamepadButton.FaceLeft);
        b.Clicked += lights.WarningLights;
        b.Clicked += audio.FollowSignals;
        b.Operation = nameof(lights.WarningLights);
        Face(b, SwitchFace.Shows.Hazard, lights, Warning);

        b = Add(panel, RightName, "TURN >", ref x, Key.E, GamepadButton.RightBumper);
        b.Clicked += lights.toggleRightTS;
        b.Clicked += audio.FollowSignals;
        b.Operation = nameof(lights.toggleRightTS);
        Face(b, SwitchFace.Shows.Right, lights, RewardFace);
        b.Object.AddComponent(new ButtonOperations { Also = [nameof(audio.Blinker_2)] });

        // The flash follows its key every frame, as the beam always has: traffic ahead reacts to it in the very next step.
        b = Add(panel, FlashName, "FLASH", ref x, Key.F, GamepadButton.FaceRight, heldInFrame: true);
        b.Pressed += lights.BlinkHeadlightsON;
        b.Released += lights.BlinkHeadlightsOFF;
        b.Operation = nameof(lights.BlinkHeadlightsON);
        b.Object.AddComponent(new ButtonOperations { Release = nameof(lights.BlinkHeadlightsOFF) });

        b = Add(panel, HornName, "HORN", ref x, Key.H, GamepadButton.FaceDown);
        b.Pressed += audio.CarHorn_ButtonDown;
        b.Released += audio.CarHorn_ButtonUp;
        b.Operation = nameof(audio.CarHorn_ButtonDown);
        b.Object.AddComponent(new ButtonOperations { Release = nameof(audio.CarHorn_ButtonUp) });
    }

    static void Face(Button b, SwitchFace.Shows what, CarUIControl lights, Rgba on)
        => b.Object.AddComponent(new SwitchFace { What = what, Switches = lights, Off = PlainFace, On = on });

    static SoundSource Source(SceneObject parent, string name, AudioClip clip, float pitch)
        => parent.AddChild(name).AddComponent(new SoundSource { Clip = clip, Loop = true, Pitch = pitch, Volume = 1f, Group = MixerGroup.Effects });

    static Button Add(SceneObject panel, string name, string caption, ref float x, Key key, GamepadButton pad, bool heldInFrame = false)
    {
        var button = UiBuilder.Button(panel, name, caption, UiAnchor.TopLeft, new Vector2(0f, x), new Vector2(96f, 62f), 19f, pivot: UiAnchor.TopLeft);
        button.Color = PlainFace;
        if (heldInFrame) button.Object.AddComponent(new GamepadBinding { Pad = pad, Key = key });
        else
        {
            button.Object.AddComponent(new KeyBinding(key));
            button.Object.AddComponent(new GamepadBinding { Pad = pad });
        }
        x += 70f;
        return button;
    }
}
