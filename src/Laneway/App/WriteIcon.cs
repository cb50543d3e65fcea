using Laneway.Look;

namespace Laneway.App;

/// <summary>Saves the game's icon as a PNG, for the desktop menus a package installs it into.</summary>
public static class WriteIcon
{
    public static int Run(string path, int size)
    {
        if (GameIcon.Draw(size).SavePng(path)) return 0;
        Console.Error.WriteLine($"{GameName.Title} could not write the icon to {path}; check that its folder exists and can be written, and that the name ends in .png.");
        return 1;
    }
}
