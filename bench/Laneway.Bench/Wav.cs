/*
 * Writes a 44-byte header and then the samples in one forward pass, as both size fields follow
 * from the sample count.
 */
namespace Laneway.Bench;

/// <summary>Writes mono float samples as a 16-bit WAV file.</summary>
static class Wav
{
    public static void Write(string path, float[] samples, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        // 36 is the header after this field: 4 + 24 + 8 bytes.
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        // Clamping keeps the cast in range: 1.5 gives 32767, −1 gives −32767.
        foreach (var v in samples) w.Write((short)Math.Round(Math.Clamp(v, -1f, 1f) * 32767));
    }
}
