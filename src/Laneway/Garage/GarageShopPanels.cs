/*
 * Creates four panels at one shared position and their tab buttons, then passes each panel to a
 * builder that binds its controls to the shop, fitting or paint components in g. Wheels, brakes
 * and engine lay out one Row per item and then a Details block for buying; paint sets out colour
 * swatches instead. The lock icons, price labels and buttons made here are written back to the
 * shops and to g.Layout, so those objects must exist before Build runs. Shop controls run the
 * component's method and then g.Layout.Refresh, while tabs only call ShowTab on the arrays their
 * handlers share.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using static Laneway.Garage.GarageWidgets;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>
/// The garage view's shop column: tabs for wheels, brakes, engine and paint, each a panel of rows (a pick button with
/// its lock icon, a fit button) above the picked item's description, price and buy button.
/// </summary>
static class GarageShopPanels
{
    /// <summary>
    /// The panel must hold the longest list: five wheel rows put the Details block at y = 272 and
    /// its buy button's bottom edge at 272 + 88 + 46 = 406, inside 440. A sixth row would push that
    /// edge to 456.
    /// </summary>
    const float Width = 380f, RowHeight = 50f, PanelHeight = 440f;

    /// <summary>Builds the column under <paramref name="column"/> (the object shown only for owned cars).</summary>
    public static void Build(SceneObject column, GarageParts g)
    {
        var panels = new SceneObject[4];
        var tabs = new Button[4];
        string[] captions = ["WHEELS", "BRAKES", "ENGINE", "PAINT"];
        // Each name goes both to the tab button and to its panel's OpenedBy, and the two must
        // match for a scripted click to find the tab that opens a panel. The order follows
        // captions.
        string[] operations = ["ShowWheelShop", "ShowBrakeShop", "ShowEngineShop", "ShowPaintShop"];
        for (int i = 0; i < 4; i++)
        {
            var panel = UiBuilder.Panel(column, captions[i] + "Panel", UiAnchor.TopLeft, new Vector2(0, 52), new Vector2(Width, PanelHeight)).Object;
            panel.AddComponent(new OpenedBy { Operation = operations[i] });
            panels[i] = panel;
            // The handler needs its own copy: a for loop has one i for all its turns, so a lambda
            // holding i would later see 4 and hide every panel.
            int shown = i;
            // Tabs are 92 wide at steps of 96, so the fourth ends at 3 * 96 + 92 = 380, exactly
            // Width.
            tabs[i] = Button(column, operations[i], captions[i], UiAnchor.TopLeft, new Vector2(i * 96f, 0), new Vector2(92, 46),
                () => ShowTab(panels, tabs, shown), TabFace, 18f);
        }
        // Esc or B in a shop steps back to its tab, then out of the garage.
        for (int i = 0; i < 4; i++) panels[i].AddComponent(new FocusGroup { Exit = tabs[i] });
        WheelPanel(panels[0], g);
        BrakePanel(panels[1], g);
        EnginePanel(panels[2], g);
        PaintPanel(panels[3], g);
        // The panels lie on top of each other, so one has to be chosen before the column is used;
        // this leaves the wheels open and their tab lit.
        ShowTab(panels, tabs, 0);
    }

    /// <summary>
    /// Shows one panel and hides the rest, recolouring the tabs in the same pass so the lit tab
    /// always matches the open panel. An index outside the array would hide them all.
    /// </summary>
    static void ShowTab(SceneObject[] panels, Button[] tabs, int shown)
    {
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i].SetShown(i == shown);
            if (tabs[i] != null) tabs[i].Color = i == shown ? TabOn : TabFace;
        }
    }

    /// <summary>
    /// Top edge of a row, counted from 0: row 3 starts at 14 + 150 = 164. Passing the number of
    /// rows gives the first free position below them, which Details relies on.
    /// </summary>
    static float RowY(int row) => 14f + row * RowHeight;

    // A shop control's handler and the operation it is clicked by: the handler's own name, so the two cannot part.
    readonly record struct Op(string Name, Action Invoke)
    {
        public static Op Of(Action handler)
        {
            // A method group yields the method's own name, such as BuyWheel, while a lambda's name
            // contains '<'. Rejecting that here makes a wrongly wired control fail while the panel
            // is being built, not when something looks up its operation.
            string name = handler.Method.Name;
            if (name.Contains('<')) throw new ArgumentException("A shop control's handler must be a named operation, not a lambda.", nameof(handler));
            return new(name, handler);
        }
    }

    // One row: the item's name (a pick button when it can be bought), its lock icon, and its fit button.
    static (Button? Pick, SceneObject? Lock, Button Fit) Row(SceneObject panel, GarageParts g, int row, string name, Op? pick, Op fit)
    {
        // Both stay null for a row without a pick operation, which is the standard part in row 0.
        // Callers store the nulls as they come, so slot 0 of their lock arrays is empty.
        Button? picker = null;
        SceneObject? lockIcon = null;
        float y = RowY(row);
        if (pick is not { } p)
            Caption(panel, "Row" + row, name, new Vector2(16, y + 8), new Vector2(200, 30), 20f);
        else
        {
            // The layout refresh is passed as a follow-up action, so it runs once the pick has
            // changed the shop's state.
            picker = Button(panel, p.Name, name, UiAnchor.TopLeft, new Vector2(14, y), new Vector2(200, 42), p.Invoke, PlainFace, 19f, g.Layout.Refresh);
            lockIcon = Lock(panel, "Lock" + row, UiAnchor.TopLeft, new Vector2(226, y + 4));
        }
        var fitter = Button(panel, fit.Name, "FIT", UiAnchor.TopLeft, new Vector2(270, y), new Vector2(96, 42), fit.Invoke, PlainFace, 18f, g.Layout.Refresh);
        return (picker, lockIcon, fitter);
    }

    // The picked item's text, its price and the buy button, under the rows.
    static (TextLabel Info, TextLabel Price, Button Buy) Details(SceneObject parent, GarageParts g, int rows, string buy, Action onBuy)
    {
        // The block starts 8 below the last row, so its place depends on the row count: three
        // brake rows give 164 + 8 = 172.
        float y = RowY(rows) + 8f;
        var info = Caption(parent, "Info", "", new Vector2(16, y), new Vector2(Width - 32, 84), 18f);
        var price = Caption(parent, "Price", "", new Vector2(100, y + 90), new Vector2(140, 40), 30f);
        // The caption goes with the price it names: nothing picked, no price, no caption.
        Caption(price.Object, "PriceCaption", "PRICE", new Vector2(-84, 6), new Vector2(90, 30), 18f, color: Accent);
        price.Object.SetShown(false);
        var button = Button(parent, buy, "BUY", UiAnchor.TopLeft, new Vector2(250, y + 88), new Vector2(116, 46), onBuy, BuyFace, 22f, g.Layout.Refresh);
        button.Object.SetShown(false);
        return (info, price, button);
    }

    /// <summary>
    /// Row number, item number and array index are the same here, with 0 as the standard set.
    /// Adding a set means extending picks, fits, the loop bound, the lock assignments and the row
    /// count given to Details together.
    /// </summary>
    static void WheelPanel(SceneObject panel, GarageParts g)
    {
        var w = g.Wheels;
        var t = g.WheelFitting;
        Op?[] picks = [null, Op.Of(w.DescriptionWheel_1), Op.Of(w.DescriptionWheel_2), Op.Of(w.DescriptionWheel_3), Op.Of(w.DescriptionWheel_4)];
        Op[] fits = [Op.Of(t.SelectWheels_0), Op.Of(t.SelectWheels_1), Op.Of(t.SelectWheels_2), Op.Of(t.SelectWheels_3), Op.Of(t.SelectWheels_4)];
        var locks = new SceneObject?[5];
        for (int i = 0; i < 5; i++)
        {
            var (pick, lockIcon, fit) = Row(panel, g, i, i == 0 ? "Standard set" : "Wheel set " + i, picks[i], fits[i]);
            locks[i] = lockIcon;
            // Null for the standard set, so readers of WheelPick must allow for an empty first
            // slot.
            g.Layout.WheelPick[i] = pick;
            g.Layout.WheelFit[i] = fit;
        }
        // The description panel opens on a pick and closes after a purchase (the shop's rule).
        var description = UiBuilder.Element(panel, "WheelDescription", UiAnchor.TopLeft, Vector2.Zero, new Vector2(Width, PanelHeight));
        // The details go under the description element, not the panel, so hiding that one element
        // hides text, price and buy button together. It sits at the panel's origin, so row
        // positions stay valid inside it.
        var (info, price, buy) = Details(description, g, 5, nameof(w.BuyWheel), w.BuyWheel);
        description.SetShown(false);
        (w.Lock_wheel_1, w.Lock_wheel_2, w.Lock_wheel_3, w.Lock_wheel_4) = (locks[1], locks[2], locks[3], locks[4]);
        // The shop receives the element itself because it has to open and close it.
        w.DescriptionWheel = description;
        w.PriceUI = price;
        g.Layout.WheelBuy = buy;
        g.Layout.WheelInfo = info;
    }

    /// <summary>
    /// Follows the wheel panel's indexing, but the details sit directly on the panel, so there is
    /// no description element to open, and the pick buttons are not kept.
    /// </summary>
    static void BrakePanel(SceneObject panel, GarageParts g)
    {
        var b = g.Brakes;
        var t = g.BrakeFitting;
        string[] names = ["Standard brakes", "Sport brakes", "Race brakes"];
        Op?[] picks = [null, Op.Of(b.DescriptionBrake_1), Op.Of(b.DescriptionBrake_2)];
        Op[] fits = [Op.Of(t.SelectBrake_0), Op.Of(t.SelectBrake_1), Op.Of(t.SelectBrake_2)];
        var locks = new SceneObject?[3];
        for (int i = 0; i < 3; i++)
        {
            var (_, lockIcon, fit) = Row(panel, g, i, names[i], picks[i], fits[i]);
            locks[i] = lockIcon;
            g.Layout.BrakeFit[i] = fit;
        }
        var (info, price, buy) = Details(panel, g, 3, nameof(b.BuyBrake), b.BuyBrake);
        (b.brakeSportLock, b.brakeRaceLock) = (locks[1], locks[2]);
        // PartShop writes the picked item's price to this label, so it must be the one Details
        // made next to the buy button.
        b.PriceUI = price;
        g.Layout.BrakeBuy = buy;
        g.Layout.BrakeInfo = info;
    }

    /// <summary>
    /// Row i is stage i, with the stock engine as stage 0, which has a fit operation but no pick or
    /// lock.
    /// </summary>
    static void EnginePanel(SceneObject panel, GarageParts g)
    {
        var e = g.Engine;
        var t = g.EngineFitting;
        Op?[] picks = [null, Op.Of(e.DescriptionStageLevel_1), Op.Of(e.DescriptionStageLevel_2), Op.Of(e.DescriptionStageLevel_3)];
        Op[] fits = [Op.Of(t.SelectStageLevel_0), Op.Of(t.SelectStageLevel_1), Op.Of(t.SelectStageLevel_2), Op.Of(t.SelectStageLevel_3)];
        var locks = new SceneObject?[4];
        for (int i = 0; i < 4; i++)
        {
            var (_, lockIcon, fit) = Row(panel, g, i, i == 0 ? "Stock engine" : "Stage " + i, picks[i], fits[i]);
            locks[i] = lockIcon;
            g.Layout.StageFit[i] = fit;
        }
        var (info, price, buy) = Details(panel, g, 4, nameof(e.BuyStage), e.BuyStage);
        (e.stageLevel_1_Lock, e.stageLevel_2_Lock, e.stageLevel_3_Lock) = (locks[1], locks[2], locks[3]);
        e.PriceUI = price;
        g.Layout.StageBuy = buy;
        g.Layout.StageInfo = info;
    }

    /// <summary>
    /// Each colour pairs its swatch face with the paint operation it runs. The face is only the
    /// button's look; the colour put on the car is decided by the ChangeColor method, so a change
    /// to one must be matched in the other.
    /// </summary>
    static void PaintPanel(SceneObject panel, GarageParts g)
    {
        var p = g.Paint;
        (string Name, Rgba Face, Op Paint)[] colours =
        [
            ("Black", Rgba.FromFloats(0.1f, 0.1f, 0.1f), Op.Of(p.ChangeColor_Black)),
            ("White", Rgba.FromFloats(0.9f, 0.9f, 0.9f), Op.Of(p.ChangeColor_White)),
            ("Yellow", Rgba.FromFloats(0.87f, 0.8f, 0.2f), Op.Of(p.ChangeColor_Yellow)),
            ("Blue", Rgba.FromFloats(0f, 0.08f, 1f), Op.Of(p.ChangeColor_Blue)),
            ("Red", Rgba.FromFloats(1f, 0.08f, 0.08f), Op.Of(p.ChangeColor_Red)),
            ("Orange", Rgba.FromFloats(1f, 0.6f, 0f), Op.Of(p.ChangeColor_Orange)),
        ];
        Caption(panel, "PaintCaption", "Paint is free: pick a colour.", new Vector2(16, 14), new Vector2(Width - 32, 30), 20f);
        for (int i = 0; i < colours.Length; i++)
        {
            var (name, face, paint) = colours[i];
            var swatch = Button(panel, paint.Name, "", UiAnchor.TopLeft, new Vector2(16 + (i % 3) * 120f, 56 + (i / 3) * 130f), new Vector2(108, 84),
                paint.Invoke, face, 18f, g.Layout.Refresh);
            swatch.OutlineColor = new Rgba(255, 255, 255, 120);
            Caption(panel, name + "Name", name, new Vector2(16 + (i % 3) * 120f, 144 + (i / 3) * 130f), new Vector2(108, 30), 18f, TextAlign.Center);
        }
    }
}
