using System.Globalization;

namespace Laneway.Photos;

/// <summary>Where photos go and what they are called: <c>$XDG_PICTURES_DIR/Laneway</c> (else <c>~/Pictures/Laneway</c>), <c>laneway-YYYY-MM-DD_HH-MM-SS.png</c>.</summary>
public static class PhotoFolder
{
    public const string Variable = "XDG_PICTURES_DIR";
    public const string SubFolder = "Laneway";

    /// <summary>The folder photos go in, given the pictures folder variable and the home folder.</summary>
    public static string Resolve(string? picturesDir, string home)
    {
        string pictures = !string.IsNullOrWhiteSpace(picturesDir) && Path.IsPathFullyQualified(picturesDir) ? picturesDir : Path.Combine(home, "Pictures");
        return Path.Combine(pictures, SubFolder);
    }

    /// <summary>The folder for this process's environment.</summary>
    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable(Variable), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>A name in the folder for a photo taken at a moment, numbered on (-2, -3, …) when that second has one already.</summary>
    public static string NextPath(string folder, DateTime at)
    {
        string stem = "laneway-" + at.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}.png");
        return path;
    }
}
