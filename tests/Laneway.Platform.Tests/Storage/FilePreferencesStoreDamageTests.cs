/*
 * Writes preference files byte by byte, opens them with FilePreferencesStore and checks values,
 * warnings, log notes and the files left on disk. DamagedEntries supplies one broken entry per
 * case, Beside sets it between two sound ones, and the theory then saves and reopens to see that
 * the damage is gone. Warnings get one line per opening while notes get one per damaged entry, so
 * the two writers are kept apart. xUnit makes a new instance for each case, so folder and writers
 * start empty.
 */
using System.Text;
using Laneway.Platform.Diagnostics;
using Laneway.Platform.Storage;

namespace Laneway.Platform.Tests.Storage;

/// <summary>A damaged entry costs only itself: the sound entries beside it are read, and the file as it was is kept.</summary>
public class FilePreferencesStoreDamageTests : IDisposable
{
    /// <summary>
    /// Itself JSON, so its quotes must be escaped when it is stored as a string value; reading it
    /// back unchanged shows that the escaping survived.
    /// </summary>
    const string Progress = "{\"_Money\":4321}";

    readonly TempDir dir = new();
    readonly StringWriter warnings = new();
    readonly StringWriter notes = new();

    public void Dispose() => dir.Dispose();

    string PrefsPath => dir.File(FilePreferencesStore.FileName);

    FilePreferencesStore Open() => FilePreferencesStore.InDirectory(dir.Path, warnings, "Laneway", DiagnosticLog.ToWriter(notes));

    static byte[] U(string s) => Encoding.UTF8.GetBytes(s);

    // A sound entry before and after the damaged one, so both neighbours are seen to survive.
    static byte[] Beside(byte[] damaged) =>
        [.. U("{\"ControlType\":{\"int\":1},"), .. damaged, .. U(",\"Save\":{\"string\":" + System.Text.Json.JsonSerializer.Serialize(Progress) + "}}")];

    /// <summary>
    /// Each row holds a label for the failure message, the key expected in DamagedKeys, and the raw
    /// entry. A null key means the key itself is unreadable and there is no name to report; an
    /// empty key is still a name. Entries are bytes because several are not valid UTF-8 and could
    /// not be written as text.
    /// </summary>
    public static TheoryData<string, string?, byte[]> DamagedEntries() => new()
    {
        { "int holding text", "MusicEnabled", U("\"MusicEnabled\":{\"int\":\"abc\"}") },
        { "float holding an array", "MasterVolume", U("\"MasterVolume\":{\"float\":[1]}") },
        { "bare number, no type", "Loser", U("\"Loser\":5") },
        { "unknown type", "CarSelection", U("\"CarSelection\":{\"bool\":true}") },
        { "double type", "CarSelection", U("\"CarSelection\":{\"double\":2}") },
        { "int with a fraction", "CarSelection", U("\"CarSelection\":{\"int\":2.5}") },
        { "int past 32 bits", "CarSelection", U("\"CarSelection\":{\"int\":99999999999}") },
        { "two types", "CarSelection", U("\"CarSelection\":{\"int\":2,\"float\":2}") },
        { "no type", "CarSelection", U("\"CarSelection\":{}") },
        { "float as a word", "Volume", U("\"Volume\":{\"float\":\"loud\"}") },
        { "null string", "Note", U("\"Note\":{\"string\":null}") },
        { "string holding a number", "Note", U("\"Note\":{\"string\":5}") },
        { "empty key", "", U("\"\":{\"int\":1}") },
        { "invalid UTF-8 byte in a string", "Note", [.. U("\"Note\":{\"string\":\"a"), 0xFF, .. U("b\"}")] },
        { "cut-off UTF-8 sequence", "Note", [.. U("\"Note\":{\"string\":\""), 0xE2, 0x82, .. U("\"}")] },
        { "surrogate encoded in UTF-8", "Note", [.. U("\"Note\":{\"string\":\""), 0xED, 0xA0, 0x80, .. U("\"}")] },
        { "lone high surrogate escape", "Note", U("\"Note\":{\"string\":\"\\ud800\"}") },
        { "reversed surrogate escapes", "Note", U("\"Note\":{\"string\":\"\\udc00\\ud800\"}") },
        { "Latin-1 text", "Note", Encoding.Latin1.GetBytes("\"Note\":{\"string\":\"Grüße\"}") },
        { "invalid UTF-8 byte in a key", null, [.. U("\"No"), 0xC3, .. U("te\":{\"int\":1}")] },
        { "lone surrogate escape in a key", null, U("\"\\ud83d\":{\"int\":1}") },
        { "a later damaged copy of a key", "ControlType", U("\"ControlType\":{\"int\":\"1\"}") },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void Open_KeepsTheSoundEntriesAndACopy_WhenOneEntryIsDamaged(string what, string? key, byte[] entry)
    {
        byte[] content = Beside(entry);
        File.WriteAllBytes(PrefsPath, content);

        var store = Open();

        Assert.Equal(Progress, store.GetString("Save"));
        // The last row repeats ControlType with a damaged value. That later copy decides, so the
        // sound first copy does not count and the key is absent.
        if (key != "ControlType") Assert.Equal(1, store.GetInt("ControlType"));
        if (!string.IsNullOrEmpty(key)) Assert.False(store.HasKey(key), what);
        // An unreadable key leaves the list empty, while the empty key gives a list holding one
        // empty name.
        Assert.Equal(key == null ? [] : [key], store.DamagedKeys);
        // SetAsidePath stays null because the file is copied here, not moved away.
        Assert.Null(store.SetAsidePath);
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith(".", line);
        Assert.NotNull(store.DamagedCopyPath);
        Assert.Contains(store.DamagedCopyPath!, line);
        Assert.Equal(content, File.ReadAllBytes(store.DamagedCopyPath!));
        // Opening alone must not rewrite the file: until the flush below, the original and the
        // copy hold the same bytes.
        Assert.Equal(content, File.ReadAllBytes(PrefsPath));
        var note = Assert.Single(notes.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("reads as its default", note);

        // The next save leaves the damaged entry out; a later start reads quietly, and the copy stays.
        store.Flush();
        // Open hands the same writer to each store, so it is emptied for the next check to see
        // only what the second opening says.
        warnings.GetStringBuilder().Clear();
        var back = Open();
        Assert.Empty(warnings.ToString());
        Assert.Equal(Progress, back.GetString("Save"));
        Assert.Empty(back.DamagedKeys);
        // The copy must outlast both the save and the second opening, since it is then the only
        // place with the damaged bytes.
        Assert.Equal(content, File.ReadAllBytes(store.DamagedCopyPath!));
    }

    [Fact]
    public void Open_NamesEveryDamagedEntryInOneWarning_AndNotesEachInTheLog()
    {
        File.WriteAllText(PrefsPath, "{\"MusicEnabled\":{\"int\":\"abc\"},\"MasterVolume\":{\"float\":[1]},\"Loser\":5,\"CarSelection\":{\"bool\":true},"
            + "\"Save\":{\"string\":" + System.Text.Json.JsonSerializer.Serialize(Progress) + "}}");

        var store = Open();

        // Keys are listed in the order in which they stand in the file.
        Assert.Equal(["MusicEnabled", "MasterVolume", "Loser", "CarSelection"], store.DamagedKeys);
        Assert.Equal(Progress, store.GetString("Save"));
        // The fallback is 1 rather than 0, so this shows that a damaged entry gives the caller's
        // default and not a zero.
        Assert.Equal(1, store.GetInt("MusicEnabled", 1));
        Assert.Equal(1f, store.GetFloat("MasterVolume", 1f));
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        foreach (string key in store.DamagedKeys) Assert.Contains($"\"{key}\"", line);
        // Four damaged entries share one warning line but get a log note each.
        Assert.Equal(4, notes.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
