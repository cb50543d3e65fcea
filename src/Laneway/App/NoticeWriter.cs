using System.Text;

namespace Laneway.App;

/// <summary>Passes warnings on (to stderr) and keeps each line, so the game can also show them on screen.</summary>
public sealed class NoticeWriter : TextWriter
{
    readonly TextWriter inner;
    readonly StringBuilder line = new();
    readonly List<string> lines = new();

    public NoticeWriter(TextWriter inner) => this.inner = inner ?? throw new ArgumentNullException(nameof(inner));

    public override Encoding Encoding => inner.Encoding;

    /// <summary>Every complete line written so far.</summary>
    public IReadOnlyList<string> Lines => lines;

    public override void Write(char value)
    {
        inner.Write(value);
        if (value == '\n')
        {
            var text = line.ToString().TrimEnd('\r');
            if (text.Length > 0) lines.Add(text);
            line.Clear();
        }
        else line.Append(value);
    }

    public override void Write(string? value)
    {
        if (value == null) return;
        foreach (char c in value) Write(c);
    }

    public override void WriteLine(string? value)
    {
        Write(value);
        Write('\n');
    }

    public override void Flush() => inner.Flush();
}
