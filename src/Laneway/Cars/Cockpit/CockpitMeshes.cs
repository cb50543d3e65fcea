using System.Numerics;
using Laneway.Platform.Rendering;
using static Laneway.Cars.Cockpit.CockpitMaterials;
using Laneway.Look;
using Laneway.Road;

namespace Laneway.Cars.Cockpit;

/// <summary>
/// The cockpit's moving and lit shapes, flat in their frame's x (right) and y (up) with the driver on the −z side:
/// dial markings, needles, the steering wheel and the dash symbols.
/// </summary>
static class CockpitMeshes
{
    // Markings sit just proud of the face, needles above them, so neither flickers into the face.
    const float MarkZ = -0.0015f, Thin = 0.0012f;

    /// <summary>A needle angle's unit direction on the face (0 up, positive anticlockwise as seen).</summary>
    public static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }

    /// <summary>The speedometer's ticks and numbers, from 0 to the top speed, on the needle's angles.</summary>
    public static MeshBatch Speedometer(CockpitDesign d, float radius, float maxSpeed)
    {
        var batch = Face(radius);
        for (int s = 0; s <= maxSpeed + 0.01f; s += d.SpeedTick)
        {
            float angle = d.SpeedometerStart + s / maxSpeed * (d.SpeedometerEnd - d.SpeedometerStart);
            bool major = s % d.SpeedNumber == 0;
            Tick(batch, DialMarks, angle, radius, major ? 0.16f : 0.08f, major ? 0.05f : 0.028f);
            if (major) SegmentDigits.Add(batch, DialMarks, s, Direction(angle) * radius * 0.64f, radius * 0.17f, MarkZ);
        }
        Ring(batch, DialMarks, radius * 0.985f, radius * 0.03f, 48);
        return batch.Bake();
    }

    /// <summary>The tachometer's ticks and numbers up to the face's end; from rev position 1 on, the red zone.</summary>
    public static MeshBatch Tachometer(CockpitDesign d, float radius)
    {
        var batch = Face(radius);
        float perNumber = 1f / d.RevsAtOne;
        int steps = (int)MathF.Round(d.TachometerFaceEnd / perNumber * 2f);
        for (int i = 0; i <= steps; i++)
        {
            float r = i * perNumber / 2f;
            float angle = d.TachometerStart + r * (d.TachometerEnd - d.TachometerStart);
            bool major = i % 2 == 0;
            var m = r > 1.0001f ? RedZone : DialMarks;
            Tick(batch, m, angle, radius, major ? 0.16f : 0.08f, major ? 0.05f : 0.028f);
            if (major) SegmentDigits.Add(batch, m, i / 2, Direction(angle) * radius * 0.64f, radius * 0.19f, MarkZ);
        }
        // The red band along the rim from 1 to the face's end.
        for (float r = 1f; r < d.TachometerFaceEnd; r += 0.01f)
        {
            float angle = d.TachometerStart + r * (d.TachometerEnd - d.TachometerStart);
            Tick(batch, RedZone, angle, radius, 0.07f, 0.06f);
        }
        Ring(batch, DialMarks, radius * 0.985f, radius * 0.03f, 48);
        return batch.Bake();
    }

    /// <summary>A needle pointing up its frame's +y from the pivot, with a hub cap.</summary>
    public static MeshBatch Needle(float radius)
    {
        var batch = new MeshBatch();
        batch.Add("Needle", Mesh.Box(new Vector3(radius * 0.06f, radius * 1.02f, Thin)), CockpitMaterials.Needle, new Vector3(0f, radius * 0.4f, -0.004f));
        batch.Add("Hub", Mesh.Cylinder(radius * 0.13f, 0.003f), NeedleHub, new Vector3(0f, 0f, -0.005f), new Vector3(90f, 0f, 0f));
        return batch.Bake();
    }

    /// <summary>A steering wheel in its frame's xy plane: a round rim of short segments, three spokes and a hub.</summary>
    public static MeshBatch SteeringWheel(float radius)
    {
        var batch = new MeshBatch();
        const int segments = 20;
        // A slim rim: the dials are read over it.
        float thick = radius * 0.12f;
        float chord = 2f * radius * MathF.Sin(MathF.PI / segments) * 1.08f;
        for (int i = 0; i < segments; i++)
        {
            float deg = i * 360f / segments;
            var at = Direction(deg) * radius;
            batch.Add("Rim", Mesh.Box(new Vector3(chord, thick, thick)), WheelRim, new Vector3(at, 0f), new Vector3(0f, 0f, deg));
        }
        // Spokes left, right and down, as a driver's hands expect them.
        foreach (float deg in (ReadOnlySpan<float>)[90f, -90f, 180f])
        {
            var at = Direction(deg) * radius * 0.5f;
            batch.Add("Spoke", Mesh.Box(new Vector3(radius * 0.16f, radius, thick * 0.45f)), WheelSpoke, new Vector3(at, 0.004f), new Vector3(0f, 0f, deg));
        }
        batch.Add("Hub", Mesh.Cylinder(radius * 0.3f, thick * 0.9f), WheelSpoke, new Vector3(0f, 0f, -0.004f), new Vector3(90f, 0f, 0f));
        return batch.Bake();
    }

    /// <summary>A turn-signal arrow pointing to one side (−1 left, +1 right), <paramref name="size"/> long.</summary>
    public static MeshBatch Arrow(int side, float size, Material material)
    {
        var batch = new MeshBatch();
        float t = size * 0.22f;
        batch.Add("Shaft", Mesh.Box(new Vector3(size * 0.7f, t, Thin)), material, new Vector3(-side * size * 0.12f, 0f, MarkZ));
        // Two strokes meeting at the tip make the head.
        var stroke = Mesh.Box(new Vector3(size * 0.5f, t, Thin));
        float tipX = side * size * 0.5f;
        batch.Add("Head", stroke, material, new Vector3(tipX - side * size * 0.16f, size * 0.16f, MarkZ), new Vector3(0f, 0f, -side * 45f));
        batch.Add("Head", stroke, material, new Vector3(tipX - side * size * 0.16f, -size * 0.16f, MarkZ), new Vector3(0f, 0f, side * 45f));
        return batch.Bake();
    }

    /// <summary>A lamp symbol: a half-disc lens with beams to the right, the shape drivers know for headlights.</summary>
    public static MeshBatch LampSymbol(float size, Material material)
    {
        var batch = new MeshBatch();
        batch.Add("Lens", Mesh.Cylinder(size * 0.3f, Thin), material, new Vector3(-size * 0.18f, 0f, MarkZ), new Vector3(90f, 0f, 0f));
        for (int i = -1; i <= 1; i++)
            batch.Add("Beam", Mesh.Box(new Vector3(size * 0.36f, size * 0.09f, Thin)), material, new Vector3(size * 0.32f, i * size * 0.22f, MarkZ));
        return batch.Bake();
    }

    /// <summary>A round warning lamp with an exclamation mark cut out of it.</summary>
    public static MeshBatch WarningSymbol(float size, Material material)
    {
        var batch = new MeshBatch();
        batch.Add("Disc", Mesh.Cylinder(size * 0.45f, Thin), material, new Vector3(0f, 0f, MarkZ), new Vector3(90f, 0f, 0f));
        batch.Add("Mark", Mesh.Box(new Vector3(size * 0.12f, size * 0.42f, Thin)), NeedleHub, new Vector3(0f, size * 0.08f, MarkZ - 0.0008f));
        batch.Add("Dot", Mesh.Box(new Vector3(size * 0.12f, size * 0.12f, Thin)), NeedleHub, new Vector3(0f, -size * 0.26f, MarkZ - 0.0008f));
        return batch.Bake();
    }

    // The dial's own face, a little proud of the dashboard's, so markings and needles are never buried in the trim.
    static MeshBatch Face(float radius)
    {
        var batch = new MeshBatch();
        batch.Add("Face", Mesh.Cylinder(radius * 1.04f, 0.004f), CarMaterials.Gauge, new Vector3(0f, 0f, 0.002f), new Vector3(90f, 0f, 0f));
        batch.Add("Bezel", Mesh.Cylinder(radius * 1.1f, 0.003f), CarMaterials.Trim, new Vector3(0f, 0f, 0.004f), new Vector3(90f, 0f, 0f));
        return batch;
    }

    static void Tick(MeshBatch batch, Material m, float angle, float radius, float lengthShare, float widthShare)
    {
        float length = radius * lengthShare;
        var at = Direction(angle) * (radius * 0.95f - length / 2f);
        batch.Add("Tick", Mesh.Box(new Vector3(radius * widthShare, length, Thin)), m, new Vector3(at, MarkZ), new Vector3(0f, 0f, angle));
    }

    static void Ring(MeshBatch batch, Material m, float radius, float width, int segments)
    {
        float chord = 2f * radius * MathF.Sin(MathF.PI / segments) * 1.05f;
        for (int i = 0; i < segments; i++)
        {
            float deg = i * 360f / segments;
            batch.Add("Ring", Mesh.Box(new Vector3(chord, width, Thin)), m, new Vector3(Direction(deg) * radius, MarkZ), new Vector3(0f, 0f, deg));
        }
    }
}
