using System.Numerics;
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using static Laneway.Shared.HudColors;
using Laneway.Controls;
using Laneway.Driving;
using Laneway.Shared;
using Laneway.Sounds;

namespace Laneway.Run;

/// <summary>
/// The HUD's light and signal switches: headlights, left, hazard, right, flash and horn in a column down the left edge,
/// worked by their actions' keys and gamepad buttons, and the brake lamp bound to the brake button's press and release.
/// </summary>
public static class SignalButtons
{
    public const string PanelName = "LightSwitches";
    public const string LightsName = "Headlights", LeftName = "LeftSignal", HazardName = "Hazard", RightName = "RightSignal",
        FlashName = "Flash", HornName = "Horn";

    // A switch's size and the step from one to the next down the column.
    const float Width = 96f, Height = 62f, Pitch = 70f;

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
        var b = Add(panel, LightsName, "LIGHTS", ref x, GameAction.Lights);
        b.Clicked += lights.toggleCarLight;
        b.Operation = nameof(lights.toggleCarLight);
        Face(b, SwitchFace.Shows.Headlights, lights, GasFace);

        b = Add(panel, LeftName, "< TURN", ref x, GameAction.LeftSignal);
        b.Clicked += lights.toggleLeftTS;
        b.Clicked += audio.FollowSignals;
        b.Operation = nameof(lights.toggleLeftTS);
        Face(b, SwitchFace.Shows.Left, lights, RewardFace);
        // The relay's old operation name still clicks the switch, which the relay now follows.
        b.Object.AddComponent(new ButtonOperations { Also = [nameof(audio.Blinker_1)] });

        b = Add(panel, HazardName, "HAZARD", ref x, GameAction.Hazard);
        b.Clicked += lights.WarningLights;
        b.Clicked += audio.FollowSignals;
        b.Operation = nameof(lights.WarningLights);
        Face(b, SwitchFace.Shows.Hazard, lights, Warning);

        b = Add(panel, RightName, "TURN >", ref x, GameAction.RightSignal);
        b.Clicked += lights.toggleRightTS;
        b.Clicked += audio.FollowSignals;
        b.Operation = nameof(lights.toggleRightTS);
        Face(b, SwitchFace.Shows.Right, lights, RewardFace);
        b.Object.AddComponent(new ButtonOperations { Also = [nameof(audio.Blinker_2)] });

        // The flash follows its key every frame, as the beam always has: traffic ahead reacts to it in the very next step.
        b = Add(panel, FlashName, "FLASH", ref x, GameAction.Flash, heldInFrame: true);
        b.Pressed += lights.BlinkHeadlightsON;
        b.Released += lights.BlinkHeadlightsOFF;
        b.Operation = nameof(lights.BlinkHeadlightsON);
        b.Object.AddComponent(new ButtonOperations { Release = nameof(lights.BlinkHeadlightsOFF) });

        b = Add(panel, HornName, "HORN", ref x, GameAction.Horn);
        b.Pressed += audio.CarHorn_ButtonDown;
        b.Released += audio.CarHorn_ButtonUp;
        b.Operation = nameof(audio.CarHorn_ButtonDown);
        b.Object.AddComponent(new ButtonOperations { Release = nameof(audio.CarHorn_ButtonUp) });
    }

    /// <summary>The panel's size with the switches in two columns of three.</summary>
    public static readonly Vector2 TwoColumnSize = new(2f * Width + Pitch - Height, 3f * Pitch - (Pitch - Height));

    // Column and row of each switch, in the order built, in two columns: the turn signals side by side on top.
    static readonly (int Column, int Row)[] twoColumnSlots = [(0, 1), (0, 0), (1, 1), (1, 0), (0, 2), (1, 2)];

    /// <summary>Puts the switches (in the order built) in one column down the panel or in two columns of three.</summary>
    public static void Arrange(UiRect[] switches, bool twoColumns)
    {
        ArgumentNullException.ThrowIfNull(switches);
        for (int i = 0; i < switches.Length; i++)
        {
            var (column, row) = twoColumns && i < twoColumnSlots.Length ? twoColumnSlots[i] : (0, i);
            switches[i].Offset = new Vector2(column * (Width + Pitch - Height), row * Pitch);
        }
    }

    static void Face(Button b, SwitchFace.Shows what, CarUIControl lights, Rgba on)
        => b.Object.AddComponent(new SwitchFace { What = what, Switches = lights, Off = PlainFace, On = on });

    static SoundSource Source(SceneObject parent, string name, AudioClip clip, float pitch)
        => parent.AddChild(name).AddComponent(new SoundSource { Clip = clip, Loop = true, Pitch = pitch, Volume = 1f, Group = MixerGroup.Effects });

    static Button Add(SceneObject panel, string name, string caption, ref float x, GameAction action, bool heldInFrame = false)
    {
        var button = UiBuilder.Button(panel, name, caption, UiAnchor.TopLeft, new Vector2(0f, x), new Vector2(Width, Height), 19f, pivot: UiAnchor.TopLeft);
        button.Color = PlainFace;
        if (heldInFrame) button.Object.AddComponent(new GamepadBinding { Action = action, WithKeys = true });
        else
        {
            button.Object.AddComponent(new KeyBinding());
            button.Object.AddComponent(new ActionKeys { Action = action });
            button.Object.AddComponent(new GamepadBinding { Action = action });
        }
        x += Pitch;
        return button;
    }
}
