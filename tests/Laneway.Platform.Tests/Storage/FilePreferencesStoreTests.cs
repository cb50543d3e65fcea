/*
 * Pins how FilePreferencesStore keeps typed settings in a file, and what it does when that file is
 * missing, damaged or cannot be written. A typical test opens a store in a temporary folder, sets
 * values, flushes, then opens a second store on the same folder, so what it reads came through the
 * file and not from memory. The stores write to a shared warnings writer, which lets a test check
 * that a fault is reported once and a normal run stays quiet. xUnit builds a new instance for each
 * test case, so neither folder nor warnings carry over.
 */
using System.Text;
using Laneway.Platform.Storage;

namespace Laneway.Platform.Tests.Storage;

public class FilePreferencesStoreTests : IDisposable
{
    readonly TempDir dir = new();
    readonly StringWriter warnings = new();

    public void Dispose() => dir.Dispose();

    FilePreferencesStore Open() => FilePreferencesStore.InDirectory(dir.Path, warnings);

    string PrefsPath => dir.File(FilePreferencesStore.FileName);

    /// <summary>
    /// A Windows line ending leaves its carriage return on the entry, which does no harm because
    /// the tests only count lines or look for text inside them.
    /// </summary>
    string[] WarningLines => warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Flush_KeepsEveryTypeForAFreshStore_WhenReadBack()
    {
        var store = Open();
        store.SetInt("CarSelection", 3);
        store.SetInt("Loser", int.MinValue);
        store.SetFloat("ControlCarSensitive", 0.1f);
        store.SetString("Save", "{\"_Money\":1000,\"x\":true}");
        store.SetString("Empty", "");
        store.Flush();

        var back = Open();

        Assert.Equal(3, back.GetInt("CarSelection"));
        Assert.Equal(int.MinValue, back.GetInt("Loser"));
        // Comparing bit patterns demands the very same float, 0x3DCCCCCD for 0.1f, so a value
        // rounded on its way through text would fail.
        Assert.Equal(BitConverter.SingleToUInt32Bits(0.1f), BitConverter.SingleToUInt32Bits(back.GetFloat("ControlCarSensitive")));
        Assert.Equal("{\"_Money\":1000,\"x\":true}", back.GetString("Save"));
        // An empty string counts as a stored value: the key exists and the default passed to
        // GetString is not used.
        Assert.True(back.HasKey("Empty"));
        Assert.Equal("", back.GetString("Empty", "default"));
        Assert.Empty(warnings.ToString());
    }

    /// <summary>
    /// The cases are bit patterns because the == operator calls -0 and 0 equal and NaN unequal to
    /// itself, which would hide or invent differences.
    /// </summary>
    [Theory]
    [InlineData(0x3DCCCCCDu)] // 0.1
    [InlineData(0x3EAAAAABu)] // 1/3
    [InlineData(0x80000000u)] // -0
    [InlineData(0x00000001u)] // smallest subnormal
    [InlineData(0x7F7FFFFFu)] // largest finite
    [InlineData(0xFF7FFFFFu)] // most negative finite
    [InlineData(0x7F800000u)] // +infinity
    [InlineData(0xFF800000u)] // -infinity
    [InlineData(0xFFC00000u)] // NaN as the runtime makes it
    public void Flush_KeepsFloatBitsExactly_WhenReadBack(uint bits)
    {
        var store = Open();
        store.SetFloat("f", BitConverter.UInt32BitsToSingle(bits));
        store.Flush();

        var reopened = Open();
        // None of the stored cases is 42, so getting 42 back can only mean that the default was
        // used.
        float back = reopened.GetFloat("f", 42f);

        float stored = BitConverter.UInt32BitsToSingle(bits);
        if (float.IsFinite(stored))
        {
            Assert.Equal(bits, BitConverter.SingleToUInt32Bits(back));
        }
        else
        {
            // Kept as stored, but read as the default: a setting is never NaN or infinite.
            Assert.Equal(stored.ToString("R", System.Globalization.CultureInfo.InvariantCulture), reopened.GetAsText("f"));
            Assert.Equal(42f, back);
        }
        Assert.Empty(warnings.ToString());
    }

    /// <summary>
    /// The cases hold what could break the quoting: quotes and backslashes, line breaks, text
    /// outside ASCII, control characters, markup, and a string that looks like the file's own
    /// {"int":5} entry and must stay a string.
    /// </summary>
    [Theory]
    [InlineData("say \"hi\" \\ back\\slash")]
    [InlineData("line one\nline two\r\n\ttabbed")]
    [InlineData("Grüße, 東京, ελληνικά, 🚗")]
    [InlineData("nul \0 and bell \a")]
    [InlineData("{\"int\":5}")]
    [InlineData("</script><!-- & ' +")]
    public void Flush_KeepsStringsExactly_WhenReadBack(string value)
    {
        var store = Open();
        store.SetString("s", value);
        store.Flush();

        Assert.Equal(value, Open().GetString("s"));
        Assert.Empty(warnings.ToString());
    }

    /// <summary>
    /// The type is part of the stored entry and nothing is converted: an int 1 is not read as a
    /// float, nor the string "2" as an int. Without an explicit default, GetString falls back to an
    /// empty string.
    /// </summary>
    [Fact]
    public void Get_GivesDefault_WhenStoredValueHasAnotherType()
    {
        var store = Open();
        store.SetInt("ControlCarSensitive", 1);
        store.SetFloat("MusicEnabled", 1f);
        store.SetString("CarSelection", "2");
        store.Flush();

        var back = Open();

        Assert.Equal(0.5f, back.GetFloat("ControlCarSensitive", 0.5f));
        Assert.Equal(1, back.GetInt("MusicEnabled", 1));
        Assert.Equal(7, back.GetInt("CarSelection", 7));
        Assert.Equal("", back.GetString("ControlCarSensitive"));
    }

    /// <summary>
    /// A missing file is the normal first start, so it brings no warning, and opening alone must
    /// not create the file.
    /// </summary>
    [Fact]
    public void Open_StartsEmptyWithoutWarning_WhenFileIsMissing()
    {
        var store = Open();

        Assert.False(store.HasKey("Save"));
        Assert.Empty(warnings.ToString());
        Assert.False(File.Exists(PrefsPath));
    }

    /// <summary>
    /// The cases cover empty and cut-off text, valid JSON whose root is not an object, a second
    /// value after the first, and a trailing comma. A file counts as a whole: even where a
    /// CarSelection entry is readable before the damage, it is not salvaged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage \u0001\u0002 not json")]
    [InlineData("{\"Save\":{\"string\":\"{\\\"_Mon")]
    [InlineData("{\"CarSelection\":{\"int\":2}")]
    [InlineData("[1,2,3]")]
    [InlineData("\"just a string\"")]
    [InlineData("null")]
    [InlineData("{\"a\":{\"int\":1}} {}")]
    [InlineData("{\"CarSelection\":{\"int\":2},}")]
    public void Open_SetsFileAsideWithOneWarning_WhenFileIsNotAJsonObject(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = Open();

        Assert.False(store.HasKey("CarSelection"));
        Assert.Equal(0.5f, store.GetFloat("Volume", 0.5f));
        var line = Assert.Single(WarningLines);
        Assert.Contains(PrefsPath, line);
        Assert.NotNull(store.SetAsidePath);
        Assert.Contains(store.SetAsidePath!, line);
        // The copy holds the unchanged content, so the user's data can still be recovered by hand
        // from the path named in the warning.
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        Assert.False(File.Exists(PrefsPath));

        // The next save writes a good file that a later start reads quietly; the kept copy stays.
        store.SetInt("CarSelection", 1);
        store.Flush();
        // Clearing drops the warning from the first opening, so the check below sees only what the
        // second opening writes.
        warnings.GetStringBuilder().Clear();
        Assert.Equal(1, Open().GetInt("CarSelection"));
        Assert.Empty(warnings.ToString());
        Assert.True(File.Exists(store.SetAsidePath!));
    }

    /// <summary>
    /// GetBytes adds no byte order mark, so the cases that want one put its bytes in front by hand.
    /// The JSON inside is valid, which leaves the encoding as the only reason to refuse the file.
    /// </summary>
    public static TheoryData<string, byte[]> UndecodableFiles()
    {
        byte[] U(string s) => Encoding.UTF8.GetBytes(s);
        const string good = "{\"CarSelection\":{\"int\":2},\"Save\":{\"string\":\"x\"}}";
        // Text the JSON reader cannot take at all; bad bytes inside one string or key damage only that entry.
        return new()
        {
            { "UTF-16 LE with BOM", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(good)] },
            { "UTF-16 BE with BOM", [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes(good)] },
            { "UTF-16 LE without BOM", Encoding.Unicode.GetBytes(good) },
            { "UTF-32 LE with BOM", [0xFF, 0xFE, 0x00, 0x00, .. new UTF32Encoding(false, false).GetBytes(good)] },
            { "two UTF-8 BOMs", [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. U(good)] },
        };
    }

    [Theory]
    [MemberData(nameof(UndecodableFiles))]
    public void Open_SetsFileAsideWithOneWarning_WhenTextCannotBeDecoded(string what, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var store = Open();

        Assert.False(store.HasKey("Save"), what);
        Assert.False(store.HasKey("CarSelection"), what);
        var line = Assert.Single(WarningLines);
        Assert.NotNull(store.SetAsidePath);
        Assert.Contains(store.SetAsidePath!, line);
        // Comparing bytes and not text shows that the file was kept as it was, without being
        // decoded and written again.
        Assert.Equal(content, File.ReadAllBytes(store.SetAsidePath!));
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void Open_ReadsFile_WhenStringsHoldEscapedSurrogatePairsAndOtherEscapes()
    {
        File.WriteAllText(PrefsPath, "{\"Save\":{\"string\":\"car \\ud83d\\ude97 \\u00fc\\n\\\\ud800\"}}");

        Assert.Equal("car \U0001F697 ü\n\\ud800", Open().GetString("Save"));
        Assert.Empty(warnings.ToString());
    }

    /// <summary>
    /// One UTF-8 mark is skipped, while two in a row make the file undecodable, as the
    /// UndecodableFiles case shows.
    /// </summary>
    [Fact]
    public void Open_ReadsFile_WhenItStartsWithByteOrderMark()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"CarSelection\":{\"int\":4}}")]);

        Assert.Equal(4, Open().GetInt("CarSelection"));
        Assert.Empty(warnings.ToString());
    }

    [Fact]
    public void Open_SetsFolderAside_WhenPathIsAFolder()
    {
        Directory.CreateDirectory(PrefsPath);

        var store = Open();
        store.SetInt("a", 1);
        store.Flush();

        // Checked after the flush, so the single warning covers both the opening and the save that
        // put a file where the folder had been.
        Assert.Single(WarningLines);
        Assert.True(Directory.Exists(store.SetAsidePath));
        Assert.True(store.LastFlushSucceeded);
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void Open_RemovesStaleTempFiles_AndKeepsTheRealFile()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        // The leftover sits beside the real file and holds half an entry, as after a save that was
        // cut short. Opening must delete it and not read it.
        string stale = PrefsPath + ".tmp-deadbeef";
        File.WriteAllText(stale, "{\"a\":{\"int\":");

        var back = Open();

        Assert.Equal(1, back.GetInt("a"));
        Assert.False(File.Exists(stale));
        Assert.Empty(warnings.ToString());
    }

    [Fact]
    public void Flush_WarnsOnceAndGoesOn_WhenFolderCannotBeWritten()
    {
        // A plain file where the folder should be: no one, not even an administrator, can write below it.
        string blocker = dir.File("blocked");
        File.WriteAllText(blocker, "");
        // The constructor takes a full path, which lets the store's folder be the blocking file;
        // InDirectory would use the test's own folder.
        var store = new FilePreferencesStore(Path.Combine(blocker, FilePreferencesStore.FileName), warnings);
        store.SetInt("a", 1);

        store.Flush();
        store.Flush();

        Assert.False(store.LastFlushSucceeded);
        var line = Assert.Single(WarningLines);
        Assert.Contains(store.FilePath, line);
        Assert.Equal(1, store.GetInt("a"));
        // A failed flush still counts, and the value stays in memory so that a later flush can
        // save it.
        Assert.Equal(2, store.FlushCount);

        // With the blocker gone the folder does not exist at all, so the next flush has to create
        // it before writing.
        File.Delete(blocker);
        store.Flush();
        Assert.True(store.LastFlushSucceeded);
        Assert.Equal(1, new FilePreferencesStore(store.FilePath, warnings).GetInt("a"));
        Assert.Single(WarningLines);
    }

    [Fact]
    public void Flush_LeavesNoTempFiles_WhenItSucceeds()
    {
        var store = Open();
        // The later rounds replace an existing file, a different case from the first save, and
        // must also leave nothing behind.
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("i", i);
            store.Flush();
        }

        Assert.Equal([PrefsPath], Directory.GetFileSystemEntries(dir.Path));
    }

    /// <summary>
    /// A lone surrogate has no valid UTF-8 form, so the string cannot survive exactly. The test
    /// asks only that its start and the other settings are saved, and leaves open what stands in
    /// for the bad character.
    /// </summary>
    [Fact]
    public void Flush_StillSaves_WhenAStringHoldsAHalfSurrogatePair()
    {
        var store = Open();
        store.SetString("s", "lone " + '\uD800' + " half");
        store.SetInt("i", 9);
        store.Flush();

        var back = Open();

        Assert.True(store.LastFlushSucceeded);
        Assert.Equal(9, back.GetInt("i"));
        Assert.StartsWith("lone ", back.GetString("s"));
        Assert.Empty(warnings.ToString());
    }
}
