/*
 * Lays out the key and gamepad rebinding screen once, as a child of the settings screen, and hands
 * the widgets to a ControlsMenu that does the work afterwards. Build makes the menu first, because
 * the click handlers call into it, then fills in its button arrays, resting colour and status line
 * as the widgets come into being. A click goes to the menu, which waits for input, changes the
 * ControlBindings table and redraws the captions from it. The screen itself holds no binding
 * state.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Shared;

namespace Laneway.Controls;

/// <summary>
/// The controls screen, over the settings screen: every action with its key and gamepad button, each an ordinary button
/// that waits for a new one when clicked; reset to defaults, the first drive's card again, back.
/// </summary>
public static class ControlsScreen
{
    public const string PanelName = "ControlsScreen", OpenName = "Controls";
    const int RowsPerColumn = 8;

    static readonly Rgba Caption = new(190, 196, 208);
    static readonly Rgba Title = new(232, 150, 60);

    /// <summary>
    /// Builds the screen under the settings screen (so it closes with it) on the settings screen's layer, and a CONTROLS
    /// button on the settings card at <paramref name="openAt"/> from its bottom.
    /// </summary>
    public static ControlsMenu Build(SceneObject settingsScreen, SceneObject settingsCard, Vector2 openAt, int layer)
    {
        ArgumentNullException.ThrowIfNull(settingsScreen);
        ArgumentNullException.ThrowIfNull(settingsCard);
        var screen = UiBuilder.Fill(settingsScreen, PanelName);
        screen.GetComponent<UiRect>()!.Layer = layer;
        screen.AddComponent(new Panel { Color = new Rgba(0, 0, 0, 120), Roundness = 0f, BlocksInput = true });
        // The menu sits on the same object it shows and hides, so its panel and its own Object are
        // one.
        var menu = screen.AddComponent(new ControlsMenu { panel = screen });
        screen.AddComponent(new OpenedBy { Operation = nameof(menu.OpenControls) });

        var open = UiBuilder.Button(settingsCard, OpenName, "CONTROLS", UiAnchor.Bottom, openAt, new Vector2(220, 50), 22f, operation: nameof(menu.OpenControls));
        open.Clicked += menu.OpenControls;

        var card = UiBuilder.Panel(screen, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(1180, 680)).Object;
        card.GetComponent<Panel>()!.Color = new Rgba(24, 27, 34, 255);
        UiBuilder.Label(card, "Title", "CONTROLS", UiAnchor.Top, new Vector2(0, 34), new Vector2(600, 52), 40f);
        var back = UiBuilder.Button(card, "Back", "BACK", UiAnchor.TopRight, new Vector2(-24, 20), new Vector2(150, 52), 24f, operation: nameof(menu.CloseControls));
        back.Clicked += menu.CloseControls;

        // Both arrays are indexed by the action's number: the menu's refresh casts the index back
        // to a GameAction, so the order must not differ from the enum's.
        menu.keyButtons = new Button[ControlBindings.Count];
        menu.padButtons = new Button[ControlBindings.Count];
        // Runs once per started column: 16 actions at 8 rows give columns 0 and 1. A 17th action
        // would start a third at x = 1180, which is the card's full width.
        for (int c = 0; c * RowsPerColumn < ControlBindings.Count; c++)
        {
            float x = 40 + c * 570;
            // The offsets 240 and 420 match those of the key and gamepad buttons within a row
            // below, so move them together.
            UiBuilder.Label(card, "KeyHeader" + c, "KEY", UiAnchor.TopLeft, new Vector2(x + 240, 72), new Vector2(170, 26), 18f, color: Title);
            UiBuilder.Label(card, "PadHeader" + c, "GAMEPAD", UiAnchor.TopLeft, new Vector2(x + 420, 72), new Vector2(120, 26), 18f, color: Title);
        }
        for (int i = 0; i < ControlBindings.Count; i++)
        {
            var action = (GameAction)i;
            // Integer division comes first, giving the column, and the remainder gives the row:
            // action 11 is column 1, row 3, so x = 610 and y = 264. The eighth row ends at 102 + 7
            // * 54 + 48 = 528, just above the rule text at 540.
            float x = 40 + i / RowsPerColumn * 570, y = 102 + i % RowsPerColumn * 54;
            var row = UiBuilder.Element(card, action.ToString(), UiAnchor.TopLeft, new Vector2(x, y), new Vector2(540, 48));
            UiBuilder.Label(row, "Action", ControlBindings.Label(action), UiAnchor.TopLeft, new Vector2(0, 2), new Vector2(230, 44), 21f, TextAlign.Left, color: Caption);
            // The caption starts empty because the menu's refresh writes it from the current
            // bindings.
            var key = UiBuilder.Button(row, "Key", "", UiAnchor.TopLeft, new Vector2(240, 0), new Vector2(170, 48), 19f, operation: "RebindKey_" + action);
            // The action variable is declared inside the loop, so each handler captures its own;
            // capturing i would leave every handler with the final count.
            key.Clicked += () => menu.RebindKey(action);
            var pad = UiBuilder.Button(row, "Pad", "", UiAnchor.TopLeft, new Vector2(420, 0), new Vector2(120, 48), 19f, operation: "RebindPad_" + action);
            pad.Clicked += () => menu.RebindPad(action);
            // Taken before any refresh recolours the button; the menu paints this colour back once
            // a button is neither waiting nor just changed.
            menu.face = key.Color;
            menu.keyButtons[i] = key;
            menu.padButtons[i] = pad;
        }

        UiBuilder.Label(card, "Rule", "Click a key or button, then press the new one (Esc cancels). One already in use is swapped: the other action takes the old one. Esc always pauses.",
            UiAnchor.TopLeft, new Vector2(40, 540), new Vector2(1100, 24), 16f, TextAlign.Left, color: Caption);
        menu.status = UiBuilder.Label(card, "Status", "", UiAnchor.TopLeft, new Vector2(40, 568), new Vector2(1100, 30), 21f, TextAlign.Left, color: new Rgba(250, 210, 120));
        var reset = UiBuilder.Button(card, "Reset", "RESET TO DEFAULTS", UiAnchor.BottomLeft, new Vector2(40, -22), new Vector2(300, 52), 22f, operation: nameof(menu.ResetToDefaults));
        reset.Clicked += menu.ResetToDefaults;
        var card2 = UiBuilder.Button(card, "ShowCard", "SHOW FIRST-DRIVE CARD", UiAnchor.BottomLeft, new Vector2(360, -22), new Vector2(340, 52), 22f, operation: nameof(menu.ShowFirstRunCard));
        card2.Clicked += menu.ShowFirstRunCard;

        // Last, so the buttons above have started before it closes.
        UiBuilder.Element(screen, "Closer", UiAnchor.Center, Vector2.Zero, Vector2.Zero).AddComponent(new OffGO { offGO_1 = screen });
        return menu;
    }
}
