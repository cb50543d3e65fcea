using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using static Laneway.Shared.HudColors;
using Laneway.Driving;
using Laneway.Shared;

namespace Laneway.Run;

/// <summary>
/// The level's screen: driving buttons in the bottom corners, experience at the top right, the hot-brake warning,
/// the pause button and panel and the end-of-run menu (the advert curtain is the scene's own). Objects carry the names and tags the game looks up.
/// </summary>
public static class Hud
{
    /// <summary>UI layers: menus draw over the driving HUD and over texts spawned during the run; adverts over everything.</summary>
    public const int MenuLayer = 1, AdvertLayer = 2;

    public const string GasName = HudNames.Gas, BrakeName = HudNames.Brake, LeftName = HudNames.Left, RightName = HudNames.Right;
    public const string SteeringGroupName = "SteeringButtons";
    public const string PauseButtonName = HudNames.Pause, PausePanelName = "PausePanel";
    public const string ContinuePauseName = "PauseContinue", RestartName = "PauseRestart", GarageName = "PauseGarage";
    public const string EndMenuName = "EndLevelMenu", MoneyLabelName = "RunMoney";
    public const string MoneyX2Name = "MoneyX2", ContinueRunName = "ContinueRun", TakeMoneyName = "TakeMoney";

    static readonly Vector2 TopLeft = UiAnchor.TopLeft, TopRight = UiAnchor.TopRight, Top = UiAnchor.Top;
    static readonly Vector2 BottomLeft = UiAnchor.BottomLeft, BottomRight = UiAnchor.BottomRight, Centre = UiAnchor.Center, Bottom = UiAnchor.Bottom;

    /// <summary>
    /// Builds the detached HUD tree; spawn it before the car so that the car finds its tagged objects.
    /// The driving buttons call <paramref name="handlers"/> (a <see cref="Global"/> on the HUD itself when none is given).
    /// </summary>
    public static SceneObject Build(Global? handlers = null)
    {
        var root = new SceneObject("Hud");
        root.AddComponent(new UiRect { Stretch = true, Size = Vector2.Zero });
        handlers ??= root.AddComponent<Global>();

        BuildDriving(root, handlers);
        SignalButtons.Build(root, handlers);
        BuildExperience(root);
        SpeedCluster.Build(root);
        AddTouchControls(root);

        // Under the speed cluster, which sits at the top centre in both views.
        var warning = Rect(root, "HotBrakeWarning", Top, new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(380f, 58f), GameTags.HotBrakeUI);
        Panel(warning, Warning, 0.5f);
        Label(warning, "Text", "BRAKES OVERHEATED", 28f, Rgba.White);
        // Shown while the scene is made, for the car to find; dark from the start, so a brake held from the first step
        // does not read as hot (the dash lamp is dark then too).
        warning.AddComponent(new OffGO { offGO_1 = warning });

        var pause = AddPauseButton(root);
        pause.endMenu = BuildEndMenu(root, pause);
        // The run's figures, shown beside the end-of-run card.
        var statistics = root.AddComponent<RunStatistics>();
        statistics.EndMenu = pause.endMenu;
        statistics.Panel = RunSummaryPanel.Build(pause.endMenu);
        AddPausePanel(root, pause, PanelOutline);
        return root;
    }

    /// <summary>The pause menu on a screen's root and its button at the top left (the free drive's screen has them too).</summary>
    internal static PauseMenu AddPauseButton(SceneObject root)
    {
        var pause = root.AddComponent<PauseMenu>();
        var pauseButton = Button(root, PauseButtonName, "II", PlainFace, TopLeft, TopLeft, new Vector2(24f, 24f), new Vector2(76f, 76f), 34f);
        pauseButton.Clicked += pause.Pause;
        pauseButton.Operation = nameof(pause.Pause);
        return pause;
    }

    // The pads and switches are for touch screens: drawn after a touch, out of sight while keys or a gamepad drive.
    static void AddTouchControls(SceneObject root)
    {
        var names = new[] { SteeringGroupName, GasName, BrakeName, SignalButtons.PanelName };
        var groups = new UiRect[names.Length];
        for (int i = 0; i < names.Length; i++) groups[i] = root.FindChild(names[i])!.GetComponent<UiRect>()!;
        root.AddComponent(new TouchControls { Groups = groups });
    }

    static void BuildDriving(SceneObject root, Global g)
    {
        // Steering on the left thumb, pedals on the right; the steering pair hides in tilt mode.
        var steering = Rect(root, SteeringGroupName, BottomLeft, BottomLeft, new Vector2(28f, -28f), new Vector2(340f, 150f), GameTags.GameController);
        var left = Button(steering, LeftName, "<", SteerFace, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(160f, 150f), 64f);
        Keys(left, Key.A, Key.Left);
        left.Pressed += g.OnLeftDown;
        left.Released += g.OnLeftUp;
        var right = Button(steering, RightName, ">", SteerFace, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(160f, 150f), 64f);
        Keys(right, Key.D, Key.Right);
        right.Pressed += g.OnRightDown;
        right.Released += g.OnRightUp;

        var gas = Button(root, GasName, "GAS", GasFace, BottomRight, BottomRight, new Vector2(-28f, -28f), new Vector2(150f, 200f), 34f);
        Keys(gas, Key.W, Key.Up);
        gas.Pressed += g.OnGazDown;
        gas.Released += g.OnGazUp;
        var brake = Button(root, BrakeName, "BRAKE", BrakeFace, BottomRight, BottomRight, new Vector2(-196f, -28f), new Vector2(170f, 140f), 30f);
        Keys(brake, Key.S, Key.Down);
        brake.Pressed += g.OnBrakeDown;
        brake.Released += g.OnBrakeUp;
    }

    // Keys work the on-screen button itself, so a key and a finger can never disagree about what is held.
    static void Keys(Button button, Key key, Key alternate) => button.Object.AddComponent(new KeyBinding(key, alternate));

    static void BuildExperience(SceneObject root)
    {
        var card = Rect(root, "ExperienceCard", TopRight, TopRight, new Vector2(-24f, 24f), new Vector2(260f, 96f));
        Panel(card, PanelDark, 0.3f);
        Label(card, "Caption", "EXPERIENCE", 18f, Caption, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(240f, 24f));
        // The second label copies the first; drawn first and offset, it is the first one's shadow.
        var shadow = Label(card, "ExperienceShadow", "0", 46f, new Rgba(0, 0, 0, 150), new Vector2(0.5f, 1f), new Vector2(3f, -31f), new Vector2(240f, 56f), GameTags.ExperienceShadowLabel);
        shadow.Outline = false;
        Label(card, "Experience", "0", 46f, Rgba.White, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(240f, 56f), GameTags.ExperienceLabel);
    }

    static SceneObject BuildEndMenu(SceneObject root, PauseMenu flow)
    {
        var menu = Fill(root, EndMenuName, GameTags.EndLevel);
        menu.GetComponent<UiRect>()!.Layer = MenuLayer;
        Panel(menu, Dim, 0f, blocksInput: true);
        var money = menu.AddComponent<ScoreMoneyControl>();
        var ads = menu.AddComponent<VornaADS>();
        ads.EndLevelMenu = menu;

        // The card stacks its header and buttons, so a button that goes (the doubling, once used) leaves no gap.
        var card = Rect(menu, "Card", Centre, Centre, Vector2.Zero, new Vector2(600f, 470f));
        Panel(card, PanelDark, 0.12f);
        card.AddComponent(new UiStack { Spacing = 14f, Bottom = 34f, FitHeight = true });
        var header = Rect(card, "Header", Top, Top, Vector2.Zero, new Vector2(600f, 177f));
        Label(header, "Title", "RUN OVER", 44f, Rgba.White, new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(560f, 56f));
        Label(header, "ScoreCaption", "SCORE", 20f, Caption, new Vector2(0.3f, 0f), new Vector2(0f, 104f), new Vector2(240f, 26f));
        Label(header, "Score", "0", 54f, Rgba.White, new Vector2(0.3f, 0f), new Vector2(0f, 150f), new Vector2(260f, 64f), GameTags.ScoreStringUI);
        Label(header, "MoneyCaption", "MONEY", 20f, Caption, new Vector2(0.7f, 0f), new Vector2(0f, 104f), new Vector2(240f, 26f));
        money.MoneyUI = Label(header, MoneyLabelName, "0", 54f, Gold, new Vector2(0.7f, 0f), new Vector2(0f, 150f), new Vector2(260f, 64f));

        var x2 = Button(card, MoneyX2Name, "DOUBLE MONEY (AD)", RewardFace, Top, Top, Vector2.Zero, new Vector2(520f, 66f), 28f);
        x2.Clicked += money.ShowVornaAD_MoneyX2;
        x2.Operation = nameof(money.ShowVornaAD_MoneyX2);
        money.moneyX2 = x2.Object;
        var go = Button(card, ContinueRunName, "CONTINUE RUN (AD)", ActionFace, Top, Top, Vector2.Zero, new Vector2(520f, 66f), 28f);
        go.Clicked += ads.ShowVornaAD_ContinueButton;
        go.Operation = nameof(ads.ShowVornaAD_ContinueButton);
        var take = Button(card, TakeMoneyName, "TAKE MONEY", PlainFace, Top, Top, Vector2.Zero, new Vector2(520f, 66f), 30f);
        take.Clicked += money.SaveMoney;
        take.Operation = nameof(money.SaveMoney);
        take.Clicked += flow.LoadGarage;
        return menu;
    }

    /// <summary>The pause panel (continue, restart, garage) over a screen; the dim fill behind its card has <paramref name="dimOutline"/>.</summary>
    internal static void AddPausePanel(SceneObject root, PauseMenu flow, Rgba dimOutline)
    {
        var panel = Fill(root, PausePanelName);
        panel.GetComponent<UiRect>()!.Layer = MenuLayer;
        Panel(panel, Dim, 0f, blocksInput: true, outline: dimOutline);
        flow.panel = panel;
        var card = Rect(panel, "Card", Centre, Centre, Vector2.Zero, new Vector2(460f, 400f));
        Panel(card, PanelDark, 0.12f);
        Label(card, "Title", "PAUSED", 44f, Rgba.White, new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(420f, 56f));
        var resume = Button(card, ContinuePauseName, "CONTINUE", ActionFace, Bottom, Bottom, new Vector2(0f, -206f), new Vector2(380f, 66f));
        resume.Clicked += flow.Continue;
        resume.Operation = nameof(flow.Continue);
        var restart = Button(card, RestartName, "RESTART", PlainFace, Bottom, Bottom, new Vector2(0f, -120f), new Vector2(380f, 66f));
        restart.Clicked += flow.Restart;
        restart.Operation = nameof(flow.Restart);
        var garage = Button(card, GarageName, "GARAGE", PlainFace, Bottom, Bottom, new Vector2(0f, -34f), new Vector2(380f, 66f));
        garage.Clicked += flow.LoadGarage;
        garage.Operation = nameof(flow.LoadGarage);
    }

    // The HUD's look on the one widget builder: placed rectangles with their own pivot, rounded outlined panels,
    // centred labels and coloured button faces.
    static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size, string tag = "")
        => UiBuilder.Element(parent, name, anchor, offset, size, tag, pivot);

    static SceneObject Fill(SceneObject parent, string name, string tag = "") => UiBuilder.Fill(parent, name, 0f, tag);

    static Panel Panel(SceneObject o, Rgba color, float roundness = 0.18f, bool blocksInput = false, Rgba? outline = null)
        => o.AddComponent(new Panel { Color = color, Roundness = roundness, BlocksInput = blocksInput, OutlineColor = outline ?? PanelOutline });

    static TextLabel Label(SceneObject parent, string name, string text, float fontSize, Rgba color, string tag = "")
        => UiBuilder.FillLabel(parent, name, text, fontSize, color, tag);

    static TextLabel Label(SceneObject parent, string name, string text, float fontSize, Rgba color, Vector2 anchor, Vector2 offset, Vector2 size, string tag = "")
        => UiBuilder.Label(parent, name, text, anchor, offset, size, fontSize, TextAlign.Center, tag, color, pivot: Centre);

    static Button Button(SceneObject parent, string name, string caption, Rgba face, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size, float fontSize = 30f)
    {
        var button = UiBuilder.Button(parent, name, caption, anchor, offset, size, fontSize, pivot: pivot);
        button.Color = face;
        return button;
    }
}
