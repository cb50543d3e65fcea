/*
 * Turns a Replay into bytes and back, and moves those bytes to and from disk. Save goes through
 * Encode, which builds the body, compresses it and frames it. Load goes through TryDecode, which
 * checks the frame from the outside in, and then TryParseBody, which checks each part before a
 * Replay is made. The two directions mirror each other by hand, so a change to the order or width
 * of a field must be made in both, and Format tells one layout from another. Numbers are
 * little-endian throughout.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Laneway.Platform.Replay;
using Laneway.Platform.Storage;

namespace Laneway.Replays;

/// <summary>
/// A replay on disk: "LWREPLAY", the format's number, the length of the body, the body compressed (header, preferences,
/// records, tape, checkpoints) and a checksum of it. It is written whole or not at all (<see cref="AtomicFile.Write"/>); reading checks
/// every part, and anything wrong is one sentence (<see cref="ReplayFileException"/>).
/// </summary>
public static class ReplayFile
{
    /// <summary>The ending of a replay file's name.</summary>
    public const string Extension = ".lwr";

    const string Magic = "LWREPLAY";
    const ushort Format = 1;
    /// <summary>
    /// Load compares the file's length with this before reading, so an oversized file is never
    /// brought into memory.
    /// </summary>
    const int MaxFileBytes = 16 * 1024 * 1024;
    /// <summary>
    /// Bounds the unpacked body separately, since a small compressed file can unpack to something
    /// far larger.
    /// </summary>
    const int MaxBodyBytes = 64 * 1024 * 1024;
    /// <summary>
    /// 1,048,576 checkpoints of 12 bytes take 12,582,912 bytes, so the length computed from an
    /// accepted count fits an int.
    /// </summary>
    const int MaxCheckpoints = 1 << 20;

    /// <summary>The file's bytes.</summary>
    public static byte[] Encode(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var body = new MemoryStream();
        Section(body, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(replay.Header, ReplayHeaderJson.Default.ReplayHeader)));
        Section(body, replay.Preferences);
        Section(body, replay.Records);
        Section(body, replay.Tape);
        // Scratch space for every number below, sized for the largest: a checkpoint's 4-byte frame
        // and 8-byte hash. Each write sends only the bytes just filled.
        Span<byte> word = stackalloc byte[12];
        BinaryPrimitives.WriteInt32LittleEndian(word, replay.Checkpoints.Length);
        body.Write(word[..4]);
        foreach (var c in replay.Checkpoints)
        {
            BinaryPrimitives.WriteInt32LittleEndian(word, c.Frame);
            BinaryPrimitives.WriteUInt64LittleEndian(word[4..], c.Hash);
            body.Write(word);
        }
        var packed = new MemoryStream();
        // Disposing the compressor writes out its last block, so this must end before
        // packed.Length is read; leaveOpen keeps the stream usable afterwards.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) body.WriteTo(deflate);
        var file = new MemoryStream();
        file.Write(Encoding.ASCII.GetBytes(Magic));
        BinaryPrimitives.WriteUInt16LittleEndian(word, Format);
        file.Write(word[..2]);
        BinaryPrimitives.WriteInt32LittleEndian(word, (int)packed.Length);
        file.Write(word[..4]);
        packed.WriteTo(file);
        // GetBuffer returns the whole backing array, spare capacity included, hence the cut to
        // Length. The sum covers the compressed bytes only, not the mark, format or length before
        // them.
        BinaryPrimitives.WriteUInt64LittleEndian(word, Checksum(packed.GetBuffer().AsSpan(0, (int)packed.Length)));
        file.Write(word[..8]);
        return file.ToArray();
    }

    /// <summary>Writes a replay, replacing the file whole; a failure is one sentence.</summary>
    public static void Save(string path, Replay replay)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var bytes = Encode(replay);
        try
        {
            AtomicFile.RemoveStaleTempFiles(path);
            AtomicFile.Write(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"Laneway could not save the replay to {path} ({e.Message}); check that the folder is writable.", e);
        }
    }

    /// <summary>Reads a replay; anything wrong with the file is one sentence.</summary>
    public static Replay Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            // FileInfo.Exists is false for a folder, so without this test a folder would be
            // reported as missing.
            if (Directory.Exists(path)) throw new ReplayFileException($"The replay {path} is a folder, not a file; choose a replay file ({Extension}).");
            if (!info.Exists) throw new ReplayFileException($"There is no replay at {path}; check the path, or record a run first.");
            if (info.Length > MaxFileBytes) throw new ReplayFileException($"The replay {path} is {info.Length} bytes long, far more than a replay takes, so it was not read.");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"Laneway could not read the replay {path} ({e.Message}); check that it is readable.", e);
        }
        if (!TryDecode(bytes, out var replay, out string reason))
            throw new ReplayFileException($"The replay {path} cannot be played because {reason}; it was left as it is.");
        return replay!;
    }

    /// <summary>Reads a replay from its bytes; false, with the reason (a clause), when they are not a whole replay.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out Replay? replay, out string reason)
    {
        replay = null;
        // 8 + 2 + 4 = 14 bytes come before the body and 8 after it, so anything under 22 bytes is
        // refused before a number is read.
        int head = Magic.Length + 2 + 4;
        if (bytes.Length < head + 8 || !bytes[..Magic.Length].SequenceEqual(Encoding.ASCII.GetBytes(Magic)))
        {
            reason = "it is not a Laneway replay";
            return false;
        }
        // The format is judged before the length and checksum, so a file of another format is
        // reported as that rather than as damaged.
        ushort format = BinaryPrimitives.ReadUInt16LittleEndian(bytes[Magic.Length..]);
        if (format != Format)
        {
            reason = format > Format ? "it was recorded by a newer build of Laneway" : $"its format {format} is not one this build reads";
            return false;
        }
        int packedLength = BinaryPrimitives.ReadInt32LittleEndian(bytes[(Magic.Length + 2)..]);
        // The length must match exactly: a file of 122 bytes has to state 122 - 14 - 8 = 100. This
        // also keeps the slice and the checksum read below within the file.
        if (packedLength < 0 || packedLength != bytes.Length - head - 8)
        {
            reason = "it is cut short or has bytes added";
            return false;
        }
        var packed = bytes.Slice(head, packedLength);
        // Checked before unpacking, so damaged bytes do not reach the decompressor.
        if (Checksum(packed) != BinaryPrimitives.ReadUInt64LittleEndian(bytes[(head + packedLength)..]))
        {
            reason = "it is damaged (its checksum does not match)";
            return false;
        }
        byte[] body;
        try
        {
            body = Inflate(packed.ToArray());
        }
        catch (InvalidDataException)
        {
            reason = "it is damaged (its contents do not unpack)";
            return false;
        }
        return TryParseBody(body, out replay, out reason);
    }

    /// <summary>
    /// Takes the parts in the order Encode wrote them. A matching checksum shows only that the
    /// bytes are as written, so each part's meaning is still checked here.
    /// </summary>
    static bool TryParseBody(byte[] body, out Replay? replay, out string reason)
    {
        replay = null;
        int at = 0;
        // The first failed take ends the chain, and each successful one moves the position to the
        // next part. The last test leaves room for the checkpoint count.
        if (!TakeSection(body, ref at, out var headerBytes) || !TakeSection(body, ref at, out var prefs) || !TakeSection(body, ref at, out var records)
            || !TakeSection(body, ref at, out var tape)
            || body.Length - at < 4)
        {
            reason = "it is damaged (a part of it is cut short)";
            return false;
        }
        ReplayHeader? header;
        try
        {
            header = JsonSerializer.Deserialize(headerBytes, ReplayHeaderJson.Default.ReplayHeader);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            header = null;
        }
        // The header is null when its text did not parse or was the JSON word null. A run of 0
        // frames is accepted.
        if (header == null || header.Frames < 0 || header.Steps < 0 || !ReplayStart.ClockIsSound(header) || header.Input == null
            || (header.Tilt is float tilt && !float.IsFinite(tilt)))
        {
            reason = "its description of the run is damaged";
            return false;
        }
        // Imported only to see whether it can be; the replay keeps the raw bytes.
        if (MemoryPreferencesStore.Import(prefs, out string prefsReason) == null)
        {
            reason = $"the settings it keeps are damaged ({prefsReason})";
            return false;
        }
        if (!Progress.RecordBook.TryInMemory(records, out _))
        {
            reason = "the records it keeps are damaged";
            return false;
        }
        try
        {
            // Check gives the number of frames on the tape, which must agree with the header,
            // because the checkpoints below are held to the header's number.
            if (InputTapeReader.Check(tape) != header.Frames)
            {
                reason = "its input does not have the frames it says it has";
                return false;
            }
        }
        catch (InvalidDataException e)
        {
            reason = $"its input is damaged ({e.Message})";
            return false;
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at));
        at += 4;
        // The count is limited before it is multiplied, and the checkpoints must fill the rest of
        // the body exactly: 3 of them need 36 bytes, no more and no fewer.
        if (count < 0 || count > MaxCheckpoints || body.Length - at != count * 12)
        {
            reason = "its checkpoints are damaged";
            return false;
        }
        var checkpoints = new Checkpoint[count];
        for (int i = 0; i < count; i++, at += 12)
        {
            checkpoints[i] = new Checkpoint(BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at)), BinaryPrimitives.ReadUInt64LittleEndian(body.AsSpan(at + 4)));
            // Frames may repeat but not go backwards, and one may equal header.Frames: for a run
            // of 600 frames, 0 to 600 is accepted.
            if (checkpoints[i].Frame < 0 || checkpoints[i].Frame > header.Frames || (i > 0 && checkpoints[i].Frame < checkpoints[i - 1].Frame))
            {
                reason = "its checkpoints are damaged";
                return false;
            }
        }
        replay = new Replay(header, prefs, records, tape, checkpoints);
        reason = "";
        return true;
    }

    /// <summary>
    /// Writes the length first, so an empty part is four zero bytes and TakeSection knows where the
    /// part ends.
    /// </summary>
    static void Section(Stream to, byte[] bytes)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(word, bytes.Length);
        to.Write(word);
        to.Write(bytes);
    }

    /// <summary>
    /// Copies out one part and moves the position past it; on false the position stays where it was
    /// and the section is empty.
    /// </summary>
    static bool TakeSection(byte[] body, ref int at, out byte[] section)
    {
        section = Array.Empty<byte>();
        if (body.Length - at < 4) return false;
        int length = BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at));
        // Compared by subtraction, since adding a huge stated length to the position could
        // overflow and pass.
        if (length < 0 || length > body.Length - at - 4) return false;
        section = body.AsSpan(at + 4, length).ToArray();
        at += 4 + length;
        return true;
    }

    static byte[] Inflate(byte[] packed)
    {
        using var inflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        var body = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = inflate.Read(chunk)) > 0)
        {
            // Tested before the chunk is kept, so the body stays within the limit. TryDecode
            // catches this exception and reports the contents as damaged.
            if (body.Length + n > MaxBodyBytes) throw new InvalidDataException("too long");
            body.Write(chunk, 0, n);
        }
        return body.ToArray();
    }

    // FNV-1a over 64 bits: damage from a disk or a cut-off copy shows, and it needs nothing outside the runtime.
    static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in bytes)
        {
            // The byte goes in before the multiplication; swapping the two steps changes the sums,
            // and replays already saved would be refused as damaged.
            h ^= b;
            h *= 1099511628211UL;
        }
        return h;
    }
}
