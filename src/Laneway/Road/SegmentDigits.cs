using System.Numerics;
using Laneway.Platform.Rendering;
using Laneway.Look;

namespace Laneway.Road;

/// <summary>Numbers drawn as seven-segment digits of thin boxes, flat in a plane's x and y, for dial faces.</summary>
static class SegmentDigits
{
    // Segments a to g of each digit, as bits 0 to 6.
    static readonly int[] masks = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    /// <summary>Adds a whole number centred on a point, digits <paramref name="height"/> tall.</summary>
    public static void Add(MeshBatch batch, Material material, int value, Vector2 centre, float height, float z)
    {
        string text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float w = height * 0.55f, gap = height * 0.25f, t = height * 0.14f;
        float total = text.Length * w + (text.Length - 1) * gap;
        float x0 = centre.X - total / 2f + w / 2f;
        for (int i = 0; i < text.Length; i++)
        {
            int digit = text[i] - '0';
            if (digit < 0 || digit > 9) continue;
            AddDigit(batch, material, masks[digit], new Vector2(x0 + i * (w + gap), centre.Y), w, height, t, z);
        }
    }

    static void AddDigit(MeshBatch batch, Material m, int mask, Vector2 c, float w, float h, float t, float z)
    {
        var across = Mesh.Box(new Vector3(w, t, t * 0.5f));
        var down = Mesh.Box(new Vector3(t, h / 2f, t * 0.5f));
        float hx = (w - t) / 2f, hy = (h - t) / 2f;
        if ((mask & 1) != 0) batch.Add("Digit", across, m, new Vector3(c.X, c.Y + hy, z));
        if ((mask & 2) != 0) batch.Add("Digit", down, m, new Vector3(c.X + hx, c.Y + h / 4f, z));
        if ((mask & 4) != 0) batch.Add("Digit", down, m, new Vector3(c.X + hx, c.Y - h / 4f, z));
        if ((mask & 8) != 0) batch.Add("Digit", across, m, new Vector3(c.X, c.Y - hy, z));
        if ((mask & 16) != 0) batch.Add("Digit", down, m, new Vector3(c.X - hx, c.Y - h / 4f, z));
        if ((mask & 32) != 0) batch.Add("Digit", down, m, new Vector3(c.X - hx, c.Y + h / 4f, z));
        if ((mask & 64) != 0) batch.Add("Digit", across, m, new Vector3(c.X, c.Y, z));
    }
}
