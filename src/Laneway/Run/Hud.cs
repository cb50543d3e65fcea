using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using static Laneway.Shared.HudColors;
using Laneway.Controls;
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
    public const string MenuName = "PauseToMenu", QuitName = "PauseQuit", PauseSettingsSlotName = "PauseSettings";
    public const string EndMenuName = "EndLevelMenu", MoneyLabelName = "RunMoney";

    /// <summary>The end-of-run card's REPLAY button and the operation it invokes.</summary>
    public const string ReplayName = "WatchReplay", ReplayOperation = "WatchReplay";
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
        // The driving buttons have their own keys (the arrows steer): the menu focus is for the pause and end menus only.
        root.AddComponent(new UiRect { Stretch = true, Size = Vector2.Zero, Focusable = false });
        handlers ??= root.AddComponent<Global>();

        BuildDriving(root, handlers);
        SignalButtons.Build(root, handlers);
        BuildExperience(root);
        SpeedCluster.Build(root);
        AddTouchControls(root);
        // Over the HUD, under the menus: the keys for the first drive.
        FirstRunCard.Build(root, 0);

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
        AddPausePanel(root, pause, PanelOutline, settingsSlot: true);
        AddHudScale(root, warning);
        return root;
    }

    // The driving widgets grow or shrink with the player's HUD scale; the menus keep their size.
    static void AddHudScale(SceneObject root, SceneObject warning)
    {
        UiRect Of(string name) => root.FindChild(name)!.GetComponent<UiRect>()!;
        var switches = Of(SignalButtons.PanelName);
        var buttons = new List<UiRect>();
        foreach (var child in switches.Object.Children)
            if (child.GetComponent<UiRect>() is { } r) buttons.Add(r);
        root.AddComponent(new HudScale
        {
            Corners = [Of(PauseButtonName), Of(SteeringGroupName), Of(GasName), Of(BrakeName)],
            Cluster = Of(SpeedCluster.Name),
            Card = Of("ExperienceCard"),
            UnderCluster = [warning.GetComponent<UiRect>()!],
            Switches = switches,
            Steering = Of(SteeringGroupName),
            SwitchButtons = buttons.ToArray(),
            AlsoByName = [HudNames.View],
        });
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
        Keys(left, GameAction.Left);
        left.Pressed += g.OnLeftDown;
        left.Released += g.OnLeftUp;
        var right = Button(steering, RightName, ">", SteerFace, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(160f, 150f), 64f);
        Keys(right, GameAction.Right);
        right.Pressed += g.OnRightDown;
        right.Released += g.OnRightUp;

        var gas = Button(root, GasName, "GAS", GasFace, BottomRight, BottomRight, new Vector2(-28f, -28f), new Vector2(150f, 200f), 34f);
        Keys(gas, GameAction.Gas);
        gas.Pressed += g.OnGazDown;
        gas.Released += g.OnGazUp;
        var brake = Button(root, BrakeName, "BRAKE", BrakeFace, BottomRight, BottomRight, new Vector2(-196f, -28f), new Vector2(170f, 140f), 30f);
        Keys(brake, GameAction.Brake);
        brake.Pressed += g.OnBrakeDown;
        brake.Released += g.OnBrakeUp;
    }

    // The action's keys and gamepad button work the on-screen button itself, so a key and a finger can never disagree about what is held.
    static void Keys(Button button, GameAction action)
    {
        button.Object.AddComponent(new KeyBinding());
        button.Object.AddComponent(new ActionKeys { Action = action });
        button.Object.AddComponent(new GamepadBinding { Action = action });
    }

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
        // Nothing of the driving screen shows through: the card is read over the road alone.
        Panel(menu, Dim, 0f, blocksInput: true).HidesLowerLayers = true;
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
        ads.ContinueButton = go.Object;
        var take = Button(card, TakeMoneyName, "TAKE MONEY", PlainFace, Top, Top, Vector2.Zero, new Vector2(520f, 66f), 30f);
        take.Clicked += money.SaveMoney;
        take.Operation = nameof(money.SaveMoney);
        take.Clicked += flow.BackToMenu;
        // Watching the run back: the window's replays answer the click.
        var replay = Button(card, ReplayName, "REPLAY", PlainFace, Top, Top, Vector2.Zero, new Vector2(520f, 56f), 26f);
        replay.Operation = ReplayOperation;
        return menu;
    }

    /// <summary>
    /// The pause panel over a screen: continue, restart, (a place for the settings button when <paramref name="settingsSlot"/>),
    /// garage, menu and quit, stacked in that order; the dim fill behind its card has <paramref name="dimOutline"/>. Quit asks first.
    /// </summary>
    internal static void AddPausePanel(SceneObject root, PauseMenu flow, Rgba dimOutline, bool settingsSlot = false)
    {
        var panel = Fill(root, PausePanelName);
        panel.GetComponent<UiRect>()!.Layer = MenuLayer;
        Panel(panel, Dim, 0f, blocksInput: true, outline: dimOutline);
        panel.AddComponent(new OpenedBy { Operation = nameof(flow.Pause) });
        flow.panel = panel;
        var card = Rect(panel, "Card", Centre, Centre, Vector2.Zero, new Vector2(460f, 400f));
        Panel(card, PanelDark, 0.12f);
        card.AddComponent(new UiStack { Spacing = 10f, Bottom = 30f, FitHeight = true });
        var header = Rect(card, "Header", Top, Top, Vector2.Zero, new Vector2(460f, 96f));
        Label(header, "Title", "PAUSED", 44f, Rgba.White, new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(420f, 56f));
        PauseButton(card, ContinuePauseName, "CONTINUE", ActionFace, flow.Continue, nameof(flow.Continue));
        PauseButton(card, RestartName, "RESTART", PlainFace, flow.Restart, nameof(flow.Restart));
        if (settingsSlot) Rect(card, PauseSettingsSlotName, Top, Top, Vector2.Zero, PauseButtonSize);
        PauseButton(card, GarageName, "GARAGE", PlainFace, flow.LoadGarage, nameof(flow.LoadGarage));
        PauseButton(card, MenuName, "MENU", PlainFace, flow.BackToMenu, nameof(flow.BackToMenu));
        // Built last on the screen's root, so the question lies over the panel it is asked from.
        flow.quit = QuitConfirm.Build(root);
        PauseButton(card, QuitName, "QUIT", PlainFace, flow.quit.QuitGame, nameof(flow.quit.QuitGame));
    }

    /// <summary>The size of each of the pause panel's buttons (and of the settings button's place among them).</summary>
    public static readonly Vector2 PauseButtonSize = new(380f, 60f);

    static void PauseButton(SceneObject card, string name, string caption, Rgba face, Action click, string operation)
    {
        var b = Button(card, name, caption, face, Top, Top, Vector2.Zero, PauseButtonSize, 28f);
        b.Clicked += click;
        b.Operation = operation;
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
