using System.Text;
using Laneway.Platform.Storage;
using Laneway.Progress;

namespace Laneway.App;

/// <summary>
/// Looks at the stored progress before the game takes it up. A progress text the game cannot read is left out (the player
/// starts fresh, and the next save replaces it), so a copy is kept beside the preferences and the player is told.
/// </summary>
public static class ProgressCheck
{
    /// <summary>Returns the path of the copy kept, or null when the progress reads well (or there is none).</summary>
    public static string? KeepUnreadable(IPreferencesStore prefs, string dataDirectory, TextWriter warnings)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(warnings);
        string text = prefs.GetString(Save.PreferenceKey, "");
        if (text.Length == 0 || JsonRecordSerializer.TryFromJson(text, SaveGameJson.Default.SaveGame, out SaveGame _)) return null;
        string copy = Path.Combine(dataDirectory, $"progress.unreadable-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}.json");
        try
        {
            // Half of a surrogate pair has no UTF-8 form: it becomes U+FFFD in the copy rather than stopping the start.
            File.WriteAllText(copy, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"Laneway could not read its saved progress, nor keep a copy of it in {dataDirectory} ({e.Message.TrimEnd('.')}); it starts fresh.");
            return null;
        }
        warnings.WriteLine($"Laneway could not read its saved progress (the record in {FilePreferencesStore.FileName} is damaged); it keeps a copy as {copy} and starts fresh.");
        return copy;
    }
}
