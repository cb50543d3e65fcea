using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using static Laneway.Garage.GarageWidgets;
using Laneway.Cameras;
using Laneway.Cars;
using Laneway.Cars.Cockpit;
using Laneway.Garage;
using Laneway.Levels;
using Laneway.Menus;
using Laneway.Shared;

namespace Laneway.Scenes;

/// <summary>
/// The garage view of scene 0: the shown car on the turntable of <see cref="GarageRoom"/>, its name and fitted parts,
/// stepping through the cars, the outside and cockpit views, the lock panel or the drive button, and the shop column.
/// The start screen's canvas is the scene's menu view; its "Garage" entry opens this view and Esc goes back.
/// </summary>
public static class GarageScene
{
    public const string GarageCanvasName = "GarageCanvas", LogicName = "Garage";

    /// <summary>The garage view's full-screen area under its controls where a drag turns the view round the car.</summary>
    public const string TurnAreaName = "GarageTurnArea";

    /// <summary>The garage view's notice panel and the car purchase question.</summary>
    public const string NoticeName = "ShopNotice", CarConfirmName = "CarBuyConfirm";

    public static void Build(Engine engine, SceneObject menuView, SelectMap map)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(menuView);
        ArgumentNullException.ThrowIfNull(map);
        var designs = PlayerCars.All;
        var (point, camera) = GarageRoom.Build(engine);
        camera.SetShown(false);

        var logic = new SceneObject(LogicName);
        var parts = new GarageParts
        {
            Selector = logic.AddComponent(new CarSwitch { Points = point, GarageCars = BodyTemplates(designs), CarsInterior = InteriorTemplates(designs) }),
            Shop = logic.AddComponent(CarShop(designs)),
            Wheels = logic.AddComponent(WheelPrices(designs)),
            WheelFitting = logic.AddComponent(new TuningWheel()),
            Brakes = logic.AddComponent(BrakePrices(designs)),
            BrakeFitting = logic.AddComponent(new TuningBrakes()),
            Engine = logic.AddComponent(StagePrices(designs)),
            EngineFitting = logic.AddComponent(new TuningEngine()),
            Paint = logic.AddComponent(Paints(engine, designs)),
            Layout = logic.AddComponent(Names(designs)),
        };
        parts.Layout.Selector = parts.Selector;
        parts.Layout.Wheels = parts.Wheels;
        parts.Layout.Brakes = parts.Brakes;
        parts.Layout.Stages = parts.Engine;
        PartObjects(engine, designs, point, parts);

        var view = UiBuilder.Canvas(GarageCanvasName);
        // Drag anywhere off the controls to turn round the car, within limits; a double click brings the view back.
        var turn = UiBuilder.Fill(view, TurnAreaName);
        turn.AddComponent(new PointerArea());
        turn.AddComponent(new CameraTouch { speed = 0.15f, xLim = 60f, zLim = 15f });
        turn.AddComponent<TurnStartsStraight>();
        var spin = point.AddComponent(new CamTest { SpeedCam = 0f });
        var table = point.AddComponent(new GarageTurntable { Selector = parts.Selector, Touch = turn.GetComponent<CameraTouch>(), Turn = spin });
        parts.Turntable = table;
        BuildView(view, parts, map);
        view.AddComponent(new OpenedBy { Operation = nameof(parts.Shop.isGarage) });
        view.SetShown(false);

        // The menu view's way in; the garage view's way back (Esc).
        Action? outdoors = null;
        void Open()
        {
            outdoors ??= GarageRoom.Light(engine.Environment);
            parts.Shop.isGarage();
            menuView.SetShown(false);
            view.SetShown(true);
            camera.SetShown(true);
            parts.CarChanged();
            map.GetComponent<LevelChoiceDisplay>()?.Show();
        }
        Button(menuView, nameof(parts.Shop.isGarage), "GARAGE", UiAnchor.TopLeft, new Vector2(488, 204), new Vector2(220, 60), Open, PlainFace, 30f).Keyed(Key.G);
        Button(view, nameof(parts.Shop.isMenu), "BACK", UiAnchor.BottomLeft, new Vector2(24, -24), new Vector2(150, 60), () =>
        {
            parts.Shop.isMenu();
            parts.Selector.CarIntPassive();
            view.SetShown(false);
            camera.SetShown(false);
            menuView.SetShown(true);
            outdoors?.Invoke();
            outdoors = null;
        }, PlainFace, 24f).Keyed(Key.Escape);

        engine.Spawn(logic);
        engine.Spawn(view);
        // A level's "Garage" lands here, in the garage view.
        var back = new SceneObject("GarageReturn");
        back.AddComponent(new GarageReturn { Open = Open });
        engine.Spawn(back);
    }

    static void BuildView(SceneObject view, GarageParts g, SelectMap map)
    {
        var layout = g.Layout;
        layout.CarName = UiBuilder.Label(view, "CarName", "", UiAnchor.TopLeft, new Vector2(40, 24), new Vector2(760, 64), 54f, TextAlign.Left);
        layout.CarName.Bold = true;
        layout.Tagline = Caption(view, "Tagline", "", new Vector2(44, 86), new Vector2(760, 30), 22f);
        layout.Fitted = Caption(view, "Fitted", "", new Vector2(44, 120), new Vector2(800, 28), 18f, color: new Rgba(200, 210, 225));

        var moneyBox = UiBuilder.Panel(view, "MoneyPanel", UiAnchor.TopRight, new Vector2(-24, 24), new Vector2(300, 84)).Object;
        Caption(moneyBox, "MoneyCaption", "MONEY", new Vector2(20, 8), new Vector2(260, 26), 20f);
        var money = UiBuilder.Label(moneyBox, "Money", "", UiAnchor.BottomLeft, new Vector2(20, -8), new Vector2(260, 48), 40f, TextAlign.Left, tag: GameTags.MoneyStringUI);
        money.Object.AddComponent(new MoneyDisplay { Label = money });
        g.Shop.MoneyUI = money;

        // Stepping (A and D: the arrows move the menu focus), the views, and the car's own action (drive it, or its lock
        // panel with the price and Buy).
        var s = g.Selector;
        Button(view, nameof(s.PrevCar), "<", UiAnchor.BottomLeft, new Vector2(296, -24), new Vector2(74, 74), s.PrevCar, PlainFace, 40f, g.CarChanged).Keyed(Key.A);
        Button(view, nameof(s.NextCar), ">", UiAnchor.BottomLeft, new Vector2(720, -24), new Vector2(74, 74), s.NextCar, PlainFace, 40f, g.CarChanged).Keyed(Key.D);
        layout.CockpitButton = Button(view, nameof(s.CarIntActive), "COCKPIT", UiAnchor.BottomLeft, new Vector2(24, -96), new Vector2(150, 60), s.CarIntActive, PlainFace, 22f, layout.Refresh).Keyed(Key.C).Object;
        layout.OutsideButton = Button(view, nameof(s.CarIntPassive), "OUTSIDE", UiAnchor.BottomLeft, new Vector2(24, -96), new Vector2(150, 60), s.CarIntPassive, PlainFace, 22f, layout.Refresh).Keyed(Key.C).Object;
        // A free drive on the chosen level's road with the wheel-physics car (scenes 3 and 8); key T.
        var flow = view.AddComponent<UI_Manager>();
        Button(view, "TestDrive", "TEST DRIVE", UiAnchor.BottomLeft, new Vector2(24, -168), new Vector2(150, 60),
            () => flow.NextLevel(map.isLevel_2 ? FreeDriveScene.Numbers[1] : FreeDriveScene.Numbers[0]), PlainFace, 20f).Keyed(Key.T);

        var drive = Button(view, nameof(s.CarSelection), "DRIVE THIS CAR", UiAnchor.BottomLeft, new Vector2(380, -24), new Vector2(330, 74), () =>
        {
            s.CarSelection();
            // The level and time of day chosen last (shown over the button); level 1 by day when none was ever chosen.
            if (map.currentLevel == 0) map.Level_1();
            map.LevelSelection();
        }, ActionFace, 30f).Keyed(Key.Enter);
        g.Shop.carSelect = drive.Object;
        // Where it goes, over the button: the level and time of day chosen last.
        if (map.GetComponent<LevelChoiceDisplay>() is { } display)
            display.garageLabel = Caption(drive.Object, "DriveTo", "", new Vector2(0, -32), new Vector2(330, 28), 20f, TextAlign.Center, new Rgba(200, 210, 225));

        var close = UiBuilder.Panel(view, "CarLocked", UiAnchor.BottomLeft, new Vector2(380, -24), new Vector2(330, 176)).Object;
        close.GetComponent<Panel>()!.OutlineColor = Accent;
        Lock(close, "CarLock", UiAnchor.TopLeft, new Vector2(18, 14));
        Caption(close, "LockedCaption", "LOCKED", new Vector2(60, 14), new Vector2(200, 34), 26f, color: Accent);
        g.Shop.carValue = UiBuilder.Label(close, "CarPrice", "", UiAnchor.TopLeft, new Vector2(20, 54), new Vector2(290, 44), 40f, TextAlign.Left);
        // "Buy" asks first (Yes buys); with too little money the "Buy" in its place says how much is missing.
        g.Shop.carBuyAsk = Button(close, nameof(g.Shop.AskBuyCar), "BUY", UiAnchor.Bottom, new Vector2(0, -12), new Vector2(290, 60), g.Shop.AskBuyCar, BuyFace, 28f).Keyed(Key.Enter).Object;
        var refused = UiBuilder.Button(close, "BuyCarShort", "BUY", UiAnchor.Bottom, new Vector2(0, -12), new Vector2(290, 60), 28f, operation: nameof(g.Shop.BuyCar));
        refused.Color = BuyFace;
        refused.Clicked += g.Shop.BuyCar;
        refused.Keyed(Key.Enter);
        refused.Object.SetShown(false);
        g.Shop.carBuyShort = refused.Object;
        Caption(close, "LockedHint", "buy to drive and tune", new Vector2(150, 20), new Vector2(164, 26), 17f, TextAlign.Right, new Rgba(200, 210, 225));
        close.SetShown(false);
        g.Shop.carClose = close;

        var column = UiBuilder.Element(view, "Tuning", UiAnchor.TopRight, new Vector2(-24, 124), new Vector2(380, 492));
        g.Shop.carTuningClose = column;
        GarageShopPanels.Build(column, g);

        // A buy the money does not cover says so here, between the car and its controls.
        var notice = UiBuilder.Panel(view, NoticeName, UiAnchor.Bottom, new Vector2(0, -212), new Vector2(460, 56), pivot: UiAnchor.Bottom);
        notice.Color = new Rgba(120, 34, 30, 240);
        notice.OutlineColor = Accent;
        var noticeText = UiBuilder.Label(notice.Object, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(440, 40), 22f, pivot: UiAnchor.Center);
        notice.Object.SetShown(false);
        var news = view.AddComponent(new ShopNotice { panel = notice.Object, label = noticeText });
        g.Notice = news;
        g.Shop.notice = news;
        g.Wheels.Notice = g.Brakes.Notice = g.Engine.Notice = news;

        // Last on the view, so the question lies over all of it.
        var (confirm, question) = ConfirmPanel.Build(view, CarConfirmName, "", nameof(g.Shop.AskBuyCar),
            new ConfirmPanel.Answer(nameof(g.Shop.BuyCar), "YES", () =>
            {
                if (g.Shop.TryBuyCar()) g.CarChanged();
            }),
            new ConfirmPanel.Answer(nameof(g.Shop.CancelBuyCar), "NO", g.Shop.CancelBuyCar), Key.Enter);
        g.Shop.carConfirm = confirm;
        g.Shop.carQuestion = question;
        g.Shop.carNames = g.Layout.CarNames;
    }

    static Template[] BodyTemplates(IReadOnlyList<PlayerCarDesign> designs)
    {
        var list = new Template[designs.Count];
        for (int i = 0; i < list.Length; i++)
        {
            var d = designs[i];
            list[i] = new Template(d.Name + "_Body", () => PlayerCarBuilder.BuildGarageBody(d));
        }
        return list;
    }

    // The cockpit comes hidden (the garage opens outside) and brings the driver's view, which draws while it is shown.
    static Template[] InteriorTemplates(IReadOnlyList<PlayerCarDesign> designs)
    {
        var list = new Template[designs.Count];
        for (int i = 0; i < list.Length; i++)
        {
            var d = designs[i];
            list[i] = new Template(d.Name + "_Int", () =>
            {
                var cockpit = PlayerCarBuilder.BuildGarageInterior(d);
                CockpitRig.AttachGarageDials(cockpit, d);
                var eyes = cockpit.AddChild("DriverView");
                eyes.Transform.LocalPosition = d.DriverEyes;
                eyes.AddComponent(new CameraView { FieldOfView = d.FieldOfView, Near = 0.05f, Far = 60f, Priority = 10 });
                cockpit.SetShown(false);
                return cockpit;
            });
        }
        return list;
    }

    // Every car's wheel sets and brakes stand at the car's place; the fitting components show the shown car's fitted ones.
    static void PartObjects(Engine engine, IReadOnlyList<PlayerCarDesign> designs, SceneObject point, GarageParts g)
    {
        for (int k = 0; k < designs.Count && k < CarIndex.Count; k++)
        {
            var d = designs[k];
            var sets = new SceneObject?[d.WheelSets.Count];
            for (int i = 0; i < sets.Length; i++)
            {
                int set = i;
                sets[i] = Place(engine, $"{d.Name}_Wheels_{i}", point, () => PlayerCarBuilder.BuildWheelSet(d, set));
            }
            var kinds = new SceneObject?[d.BrakeKinds.Count];
            for (int i = 0; i < kinds.Length; i++)
            {
                int kind = i;
                kinds[i] = Place(engine, $"{d.Name}_Brakes_{i}", point, () => PlayerCarBuilder.BuildBrakes(d, kind));
            }
            g.WheelFitting.SetsOf(k) = sets;
            g.BrakeFitting.KindsOf(k) = kinds;
        }
    }

    // Hidden until fitted and shown; the model is made then, so start-up bakes no car's pieces but the shown one's.
    // On the turntable (the car's place), so they turn with the car.
    static SceneObject Place(Engine engine, string name, SceneObject point, Func<SceneObject> build)
    {
        var o = new SceneObject(name);
        o.AddComponent(new BuiltWhenShown { Build = build });
        o.SetShown(false);
        engine.Spawn(o).SetParent(point, keepWorld: false);
        o.Transform.LocalPosition = Vector3.Zero;
        return o;
    }

    // Car 0 is every player's from the start: it has no price.
    static GarageShop CarShop(IReadOnlyList<PlayerCarDesign> designs)
    {
        var shop = new GarageShop();
        for (int c = 1; c < designs.Count && c < CarIndex.Count; c++) shop.SetPrice(c, designs[c].Prices.Car);
        return shop;
    }

    static WheelShop WheelPrices(IReadOnlyList<PlayerCarDesign> designs)
    {
        var shop = new WheelShop();
        for (int c = 0; c < designs.Count && c < CarIndex.Count; c++)
            for (int s = 1; s <= 4 && s <= designs[c].Prices.Wheels.Length; s++) shop.SetPrice(c, s, designs[c].Prices.Wheels[s - 1]);
        return shop;
    }

    static BrakeShop BrakePrices(IReadOnlyList<PlayerCarDesign> designs)
    {
        var shop = new BrakeShop();
        for (int c = 0; c < designs.Count && c < CarIndex.Count; c++) shop.SetPrices(c, designs[c].Prices.SportBrakes, designs[c].Prices.RaceBrakes);
        return shop;
    }

    static EngineShop StagePrices(IReadOnlyList<PlayerCarDesign> designs)
    {
        var shop = new EngineShop();
        for (int c = 0; c < designs.Count && c < CarIndex.Count; c++)
        {
            var p = designs[c].Prices.EngineStages;
            shop.SetPrices(c, p.Length > 0 ? p[0] : 0, p.Length > 1 ? p[1] : 0, p.Length > 2 ? p[2] : 0);
        }
        return shop;
    }

    // Each car's own paint, wearing the colour stored for it.
    static ColorShop Paints(Engine engine, IReadOnlyList<PlayerCarDesign> designs)
    {
        var shop = new ColorShop();
        for (int c = 0; c < designs.Count && c < CarIndex.Count; c++)
        {
            PaintStore.Apply(engine.Preferences, c, designs[c].Paint);
            shop.SetMaterial(c, designs[c].Paint);
        }
        return shop;
    }

    static GarageLayout Names(IReadOnlyList<PlayerCarDesign> designs)
    {
        int n = designs.Count;
        var layout = new GarageLayout
        {
            CarNames = new string[n], Taglines = new string[n],
            WheelNames = new string[n][], WheelDescriptions = new string[n][], BrakeNames = new string[n][], BrakeDescriptions = new string[n][],
        };
        for (int c = 0; c < n; c++)
        {
            var d = designs[c];
            layout.CarNames[c] = d.DisplayName;
            layout.Taglines[c] = d.Tagline;
            layout.WheelNames[c] = d.WheelSets.Select(w => w.DisplayName).ToArray();
            layout.WheelDescriptions[c] = d.WheelSets.Select(w => w.Description).ToArray();
            layout.BrakeNames[c] = d.BrakeKinds.Select(b => b.DisplayName).ToArray();
            // Wrapped to the shop column's width.
            layout.BrakeDescriptions[c] = d.BrakeKinds.Select(b => TextWrap.Wrap(b.Description, 44)).ToArray();
        }
        return layout;
    }
}
