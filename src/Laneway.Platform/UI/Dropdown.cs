using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>
/// A choice of one option from a list: a click opens the list over the other widgets, a click on an option chooses it, a click elsewhere closes it.
/// <see cref="Changed"/> fires only when the selected index really changes, from the pointer or from code.
/// </summary>
public sealed class Dropdown : Widget
{
    const int Header = -1, Outside = -2;
    readonly List<string> options = new();
    readonly List<Utf8Text> encoded = new();
    readonly Utf8Text caption = new();
    int selected = -1;
    int pressedRow = Outside;
    int keyRow = -1;
    float windowHeight;

    /// <summary>The selected index changed (the new index).</summary>
    public event Action<int>? Changed;

    /// <summary>The options in order.</summary>
    public IReadOnlyList<string> Options => options;

    /// <summary>True while the list is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The open list's rectangle in window pixels (below the header, or above it when there is no room below).</summary>
    public ScreenRect ListBounds { get; private set; }

    /// <summary>Font size of the caption and the options in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>The header colour.</summary>
    public Rgba Color { get; set; } = UiColors.ButtonFace;

    /// <summary>The index of the chosen option, -1 with no options; setting a different index raises <see cref="Changed"/>.</summary>
    public int SelectedIndex
    {
        get => selected;
        set => Select(value, notify: true);
    }

    /// <summary>The chosen option's text, or "".</summary>
    public string SelectedText => selected >= 0 ? options[selected] : "";

    /// <summary>Replaces the options; the selection stays where it was if still in range, else moves to the first option (without notifying).</summary>
    public void SetOptions(params string[] items)
    {
        ArgumentNullException.ThrowIfNull(items);
        options.Clear();
        encoded.Clear();
        foreach (var item in items) AddOption(item);
        if (selected >= options.Count) selected = options.Count > 0 ? 0 : -1;
    }

    /// <summary>Adds an option at the end; the first option added becomes the selection.</summary>
    public void AddOption(string item)
    {
        ArgumentNullException.ThrowIfNull(item);
        options.Add(item);
        var text = new Utf8Text();
        text.Set(item);
        encoded.Add(text);
        if (selected < 0) selected = 0;
    }

    /// <summary>Sets the selected index without raising <see cref="Changed"/>.</summary>
    public void SetSelectedIndexWithoutNotify(int index) => Select(index, notify: false);

    /// <summary>Opens the list.</summary>
    public void Open()
    {
        if (options.Count > 0) IsOpen = true;
    }

    /// <summary>Closes the list.</summary>
    public void Close()
    {
        IsOpen = false;
        pressedRow = Outside;
        keyRow = -1;
    }

    /// <summary>The focus's Enter: opens the list with the chosen option marked, or chooses the marked option and closes it.</summary>
    internal void KeyChoose()
    {
        if (!Interactable) return;
        if (!IsOpen)
        {
            Open();
            keyRow = selected;
            return;
        }
        int row = keyRow;
        Close();
        if (row >= 0 && row < options.Count) Select(row, notify: true);
    }

    /// <summary>Moves the mark of the open list up (−1) or down (+1).</summary>
    internal void KeyMove(int step)
    {
        if (IsOpen && options.Count > 0) keyRow = Math.Clamp((keyRow < 0 ? selected : keyRow) + step, 0, options.Count - 1);
    }

    void Select(int index, bool notify)
    {
        if (index < 0 || index >= options.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The dropdown '{Object?.Name}' has {options.Count} options.");
        if (index == selected) return;
        selected = index;
        if (notify) Raise(Changed, index);
    }

    float RowHeight => Bounds.Height;

    /// <summary>The option under a point of the open list, <see cref="Header"/> on the header, or <see cref="Outside"/>.</summary>
    int RowAt(Vector2 p)
    {
        if (Bounds.Contains(p)) return Header;
        if (!IsOpen || !ListBounds.Contains(p) || RowHeight <= 0f) return Outside;
        int row = (int)((p.Y - ListBounds.Y) / RowHeight);
        return Math.Clamp(row, 0, options.Count - 1);
    }

    internal override bool TakesPointer => true;

    internal override bool CanFocus => true;

    internal override bool HitTest(Vector2 p) => RowAt(p) != Outside;

    internal override void AfterLayout(UiSystem ui)
    {
        windowHeight = ui.WindowSize.Y;
        float h = RowHeight * options.Count;
        float below = windowHeight - Bounds.Bottom;
        bool up = h > below && Bounds.Y > below;
        ListBounds = new ScreenRect(Bounds.X, up ? Bounds.Y - h : Bounds.Bottom, Bounds.Width, h);
    }

    internal override void PointerDown(Vector2 p)
    {
        pressedRow = RowAt(p);
        keyRow = -1;
        // A press outside an open list only closes it.
        if (pressedRow == Outside) Close();
    }

    internal override void PointerUp(Vector2 p, bool inside)
    {
        int row = RowAt(p);
        int was = pressedRow;
        pressedRow = Outside;
        if (!Interactable || was == Outside || row != was) return;
        if (row == Header)
        {
            if (IsOpen) Close();
            else Open();
            return;
        }
        Close();
        Select(row, notify: true);
    }

    protected override void OnHidden() => Close();

    internal override void Draw(UiPainter painter)
    {
        var b = Bounds;
        var face = Color;
        if (!Interactable) face = UiColors.Faded(face, 0.5f);
        else if (IsOpen || (IsHovered && pressedRow == Header)) face = UiColors.Lighter(face, 0.1f);
        else if (IsHovered) face = UiColors.Lighter(face, 0.18f);
        painter.Fill(b, 0.3f, face);
        painter.Outline(b, 0.3f, MathF.Max(1f, 2f * Scale), IsOpen ? UiColors.Accent : new Rgba(255, 255, 255, 40));
        float pad = b.Height * 0.3f;
        caption.Set(SelectedText);
        var textRect = new ScreenRect(b.X + pad, b.Y, b.Width - pad * 2f - b.Height * 0.4f, b.Height);
        painter.Text(caption, textRect, FontSize * Scale, Rgba.White, TextAlign.Left, false, Rgba.Clear, false);
        // The chevron points down when closed, up when open.
        float cx = b.Right - pad - b.Height * 0.15f, cy = b.Center.Y, s = b.Height * 0.13f;
        if (IsOpen) painter.Triangle(new Vector2(cx - s, cy + s * 0.5f), new Vector2(cx + s, cy + s * 0.5f), new Vector2(cx, cy - s * 0.6f), Rgba.White);
        else painter.Triangle(new Vector2(cx - s, cy - s * 0.5f), new Vector2(cx + s, cy - s * 0.5f), new Vector2(cx, cy + s * 0.6f), Rgba.White);
    }

    /// <summary>Draws the open list over everything else.</summary>
    internal void DrawList(UiPainter painter, Vector2 pointer)
    {
        if (!IsOpen) return;
        var l = ListBounds;
        painter.Fill(l.Inflate(2f * Scale), 0.08f, UiColors.ListFill);
        painter.Outline(l.Inflate(2f * Scale), 0.08f, MathF.Max(1f, 1.5f * Scale), new Rgba(255, 255, 255, 50));
        float pad = RowHeight * 0.45f;
        int hover = keyRow >= 0 ? keyRow : RowAt(pointer);
        for (int i = 0; i < options.Count; i++)
        {
            var row = new ScreenRect(l.X, l.Y + i * RowHeight, l.Width, RowHeight);
            if (i == hover) painter.Fill(row.Inflate(-2f * Scale), 0.25f, UiColors.RowHover);
            if (i == selected) painter.Fill(new ScreenRect(row.X + 4f * Scale, row.Y + row.Height * 0.25f, 4f * Scale, row.Height * 0.5f), 1f, UiColors.Accent);
            var textRect = new ScreenRect(row.X + pad, row.Y, row.Width - pad * 2f, row.Height);
            painter.Text(encoded[i], textRect, FontSize * Scale, i == selected ? UiColors.Accent : Rgba.White, TextAlign.Left, false, Rgba.Clear, false);
        }
    }
}
