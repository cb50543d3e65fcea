using System.Diagnostics;

namespace Laneway.Platform.UI;

/// <summary>Finds a TrueType font on the machine: well-known files first, then fontconfig's answer.</summary>
internal static class FontLocator
{
    static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    };

    static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    };

    static Task<(PreparedFont? Regular, PreparedFont? Bold)>? prefetch;
    static bool regularTaken, boldTaken;

    /// <summary>Starts finding and rasterising the regular and bold fonts on a worker (once per process), for the first text drawn to take.</summary>
    public static void Prefetch(int size, int[] codepoints)
    {
        prefetch ??= Task.Run(() => (Prepare(false, size, codepoints), Prepare(true, size, codepoints)));
    }

    /// <summary>The prefetched font for this file, waiting for it if need be, once; null when none was prefetched for it.</summary>
    public static PreparedFont? TakePrepared(bool bold, string path)
    {
        if (prefetch == null || (bold ? boldTaken : regularTaken)) return null;
        if (bold) boldTaken = true;
        else regularTaken = true;
        var (regular, boldFont) = prefetch.GetAwaiter().GetResult();
        var f = bold ? boldFont : regular;
        return f != null && f.Path == path ? f : null;
    }

    /// <summary>The file the painter uses for regular or bold text: bold falls back to regular.</summary>
    public static string? PathFor(bool bold) => Find(bold) ?? (bold ? Find(false) : null);

    static PreparedFont? Prepare(bool bold, int size, int[] codepoints) =>
        PathFor(bold) is string path ? PreparedFont.Build(path, size, codepoints) : null;

    /// <summary>The path of a regular or bold sans-serif TTF or OTF, or null when none is found.</summary>
    public static string? Find(bool bold)
    {
        foreach (var path in bold ? BoldCandidates : RegularCandidates)
            if (File.Exists(path)) return path;
        return AskFontconfig(bold ? "sans-serif:bold" : "sans-serif");
    }

    static string? AskFontconfig(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(info);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000)) return null;
            bool usable = output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(output) ? output : null;
        }
        catch (Exception)
        {
            // No fontconfig on this machine: the caller falls back to the built-in font.
            return null;
        }
    }
}
