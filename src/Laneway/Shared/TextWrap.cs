using System.Text;

namespace Laneway.Shared;

/// <summary>Breaks text into lines of at most a number of characters at spaces (labels do not wrap by themselves).</summary>
public static class TextWrap
{
    public static string Wrap(string text, int maxChars)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (maxChars < 1) throw new ArgumentOutOfRangeException(nameof(maxChars));
        var sb = new StringBuilder(text.Length + 8);
        foreach (var paragraph in text.Split('\n'))
        {
            if (sb.Length > 0) sb.Append('\n');
            int lineLength = 0;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // A word longer than a line (a long path) is cut where it must be.
                var rest = word;
                while (rest.Length > 0)
                {
                    int room = maxChars - lineLength - (lineLength > 0 ? 1 : 0);
                    if (rest.Length <= room)
                    {
                        if (lineLength > 0) { sb.Append(' '); lineLength++; }
                        sb.Append(rest);
                        lineLength += rest.Length;
                        rest = "";
                    }
                    else if (lineLength > 0)
                    {
                        sb.Append('\n');
                        lineLength = 0;
                    }
                    else
                    {
                        sb.Append(rest, 0, maxChars).Append('\n');
                        rest = rest[maxChars..];
                    }
                }
            }
        }
        return sb.ToString();
    }
}
