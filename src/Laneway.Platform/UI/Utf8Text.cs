using System.Text;

namespace Laneway.Platform.UI;

/// <summary>A text split at line breaks and kept as null-terminated UTF-8 lines, re-encoded only when the text changes.</summary>
internal sealed class Utf8Text
{
    string? source;
    byte[] bytes = new byte[64];
    int[] starts = new int[4];

    /// <summary>The number of lines of the last text.</summary>
    public int LineCount { get; private set; }

    /// <summary>The encoded bytes; line i starts at <see cref="LineStart"/>(i) and ends at a 0 byte.</summary>
    public byte[] Bytes => bytes;

    public int LineStart(int line) => starts[line];

    long lastNumber;
    bool holdsNumber;

    /// <summary>Encodes a whole number's decimal digits, without making a string.</summary>
    public void SetNumber(long value)
    {
        if (holdsNumber && value == lastNumber) return;
        holdsNumber = true;
        lastNumber = value;
        source = null;
        int n = 0;
        ulong magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        if (value < 0) bytes[n++] = (byte)'-';
        int first = n;
        do
        {
            bytes[n++] = (byte)('0' + (int)(magnitude % 10));
            magnitude /= 10;
        }
        while (magnitude != 0);
        Array.Reverse(bytes, first, n - first);
        bytes[n] = 0;
        LineCount = 0;
        AddLine(0);
    }

    /// <summary>Encodes a text unless it is the one encoded last.</summary>
    public void Set(string? text)
    {
        text ??= "";
        if (ReferenceEquals(text, source)) return;
        source = text;
        holdsNumber = false;
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (bytes.Length < need) bytes = new byte[Math.Max(need, bytes.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        bytes[n] = 0;
        LineCount = 0;
        AddLine(0);
        for (int i = 0; i < n; i++)
        {
            if (bytes[i] != (byte)'\n') continue;
            bytes[i] = 0;
            // A carriage return before the break is not part of the line.
            if (i > 0 && bytes[i - 1] == (byte)'\r') bytes[i - 1] = 0;
            AddLine(i + 1);
        }
    }

    void AddLine(int start)
    {
        if (LineCount == starts.Length) Array.Resize(ref starts, starts.Length * 2);
        starts[LineCount++] = start;
    }
}
