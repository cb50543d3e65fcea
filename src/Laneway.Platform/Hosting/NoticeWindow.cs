using System.Numerics;
using Laneway.Platform.UI;
using Raylib_cs;

namespace Laneway.Platform.Hosting;

/// <summary>
/// A small window that shows one sentence and an OK button, for a fault that ends the game before its own window is up:
/// a player who started it from a desktop menu sees no terminal, so stderr alone would leave them with nothing at all.
/// </summary>
public static class NoticeWindow
{
    const float LineStep = FontSize * 1.3f;
    const int Width = 640, MinHeight = 160, Margin = 28, FontSize = 22, ButtonWidth = 120, ButtonHeight = 44;

    /// <summary>
    /// Shows <paramref name="sentence"/> until OK, Enter, Esc, Space or the window's close button; returns false (and shows
    /// nothing) where no window can open. The caller has already written the sentence to stderr.
    /// </summary>
    public static bool Show(string title, string sentence)
    {
        ArgumentNullException.ThrowIfNull(sentence);
        // The probe keeps the window library from crashing on a display that cannot give it a context.
        if (DisplayProbe.Problem(title, "") != null) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, MinHeight, title);
        if (!Raylib.IsWindowReady()) return false;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            var font = LoadFont();
            var lines = Wrap(font, sentence, Width - 2 * Margin);
            // As tall as the sentence needs: a long data folder path takes a line or two more.
            int height = Math.Max(MinHeight, (int)(Margin + lines.Count * LineStep + Margin + ButtonHeight + Margin));
            Raylib.SetWindowSize(Width, height);
            var button = new Rectangle((Width - ButtonWidth) / 2f, height - Margin - ButtonHeight, ButtonWidth, ButtonHeight);
            while (!Raylib.WindowShouldClose())
            {
                var mouse = Raylib.GetMousePosition();
                bool over = Raylib.CheckCollisionPointRec(mouse, button);
                if (Dismissed() || (over && (Raylib.IsMouseButtonReleased(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left))))
                    break;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(24, 26, 32, 255));
                float y = Margin;
                foreach (var line in lines)
                {
                    Raylib.DrawTextEx(font, line, new Vector2(Margin, y), FontSize, 1f, new Color(236, 238, 242, 255));
                    y += LineStep;
                }
                Raylib.DrawRectangleRounded(button, 0.3f, 6, over ? new Color(255, 196, 64, 255) : new Color(232, 168, 40, 255));
                var ok = Raylib.MeasureTextEx(font, "OK", FontSize, 1f);
                Raylib.DrawTextEx(font, "OK", new Vector2(button.X + (button.Width - ok.X) / 2f, button.Y + (button.Height - ok.Y) / 2f), FontSize, 1f, new Color(20, 20, 24, 255));
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return true;
    }

    // Read from the queue of presses: a key pressed and let go within one frame is still there, where the held state is not.
    static bool Dismissed()
    {
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            var k = (KeyboardKey)key;
            if (k is KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape or KeyboardKey.Space) return true;
        }
        return false;
    }

    static Font LoadFont()
    {
        string? path = FontLocator.PathFor(bold: false);
        if (path != null)
        {
            var font = Raylib.LoadFontEx(path, FontSize * 2, null, 0);
            if (font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
        }
        return Raylib.GetFontDefault();
    }

    /// <summary>Breaks the sentence at spaces into lines no wider than <paramref name="width"/> pixels.</summary>
    static List<string> Wrap(Font font, string sentence, float width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (var word in sentence.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, tried, FontSize, 1f).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = tried;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
