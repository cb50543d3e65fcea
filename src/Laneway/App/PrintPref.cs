/*
 * Looks up a key in the stored preferences and returns 0 with the value on stdout, or 1 with a
 * message on stderr.
 */
using Laneway.Platform.Storage;

namespace Laneway.App;

/// <summary>Prints one stored preference value (int, float or string) as it is kept.</summary>
public static class PrintPref
{
    public static int Run(string dataDir, string key)
    {
        if (string.IsNullOrEmpty(key)) throw new CommandLineException("The option --print-pref needs a key such as Save or Loser.");
        var store = FilePreferencesStore.InDirectory(dataDir, Console.Error, GameName.Title);
        var text = store.GetAsText(key);
        // Only null counts as missing; an empty text prints a blank line and returns 0.
        if (text == null)
        {
            Console.Error.WriteLine($"No preference named '{key}' is stored in {store.FilePath}.");
            return 1;
        }
        Console.WriteLine(text);
        return 0;
    }
}
