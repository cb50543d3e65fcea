using System.Globalization;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.UI;

/// <summary>A line (or lines, split at \n) of text in its object's screen rectangle, centred vertically.</summary>
public sealed class TextLabel : Widget
{
    internal readonly Utf8Text Encoded = new();

    string text = "";
    long number;
    bool showsNumber;
    string? numberText;

    /// <summary>The text shown (for a label set by <see cref="SetNumber"/>, its digits, made on first read).</summary>
    public string Text
    {
        get => showsNumber ? numberText ??= number.ToString(CultureInfo.InvariantCulture) : text;
        set
        {
            text = value ?? "";
            showsNumber = false;
        }
    }

    /// <summary>Shows a whole number in decimal digits without making a string (a score counting up every step).</summary>
    public void SetNumber(long value)
    {
        if (showsNumber && value == number) return;
        showsNumber = true;
        number = value;
        numberText = null;
    }

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Text colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Horizontal placement.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>A dark outline behind the letters so they read on any background.</summary>
    public bool Outline { get; set; } = true;

    /// <summary>The outline colour.</summary>
    public Rgba OutlineColor { get; set; } = UiColors.TextOutline;

    /// <summary>True for the bold face.</summary>
    public bool Bold { get; set; }

    internal override void Draw(UiPainter painter)
    {
        if (showsNumber) Encoded.SetNumber(number);
        else Encoded.Set(text);
        // A caption dims with the button it sits on.
        var owner = Object.Parent?.GetComponent<Button>();
        float k = owner != null && !owner.Interactable ? 0.45f : 1f;
        painter.Text(Encoded, Bounds, FontSize * Scale, UiColors.Faded(Color, k), Align, Outline, UiColors.Faded(OutlineColor, k), Bold);
    }
}
