using System.Reflection;
using Laneway.Platform.Storage;

namespace Laneway.App;

/// <summary>How the game names itself to the platform: window title, messages, data folder.</summary>
public static class GameName
{
    /// <summary>The name in the window title and at the head of every message to the player.</summary>
    public const string Title = "Laneway";

    /// <summary>The game's version, as the build's Version property gave it (one place for the program and its packages).</summary>
    public static string Version => typeof(GameName).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The data folder's name under the user's data home, and the option that gives another.</summary>
    public static readonly DataDirectoryNames DataFolder = new(Title, "laneway", "--data-dir");

    /// <summary>The diagnostic log's file name in the data folder.</summary>
    public const string LogFile = "laneway.log";

    /// <summary>The file in the data folder that the running copy of the game holds locked.</summary>
    public const string LockFile = "laneway.lock";

    /// <summary>The environment variable that overrides the ad game identifier.</summary>
    public const string AdGameIdVariable = "LANEWAY_AD_GAME_ID";

    /// <summary>The advice a message gives when no window can open.</summary>
    public const string NoWindowHint = "run it without a window as laneway --headless --scene N --steps K";
}
