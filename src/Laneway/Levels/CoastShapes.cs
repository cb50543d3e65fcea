using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Levels;

/// <summary>
/// The coast's own shapes, baked once and shared by every segment: cliff blocks of stepped strata with a broken top, two
/// faceted rocks and the stone pine's umbrella crown. Each fits the unit box round its origin (a pine crown twice that
/// across), so it is sized by its object's scale as the plain box and sphere were.
/// </summary>
static class CoastShapes
{
    public const int CliffCount = 3;
    public const int RockCount = 2;

    static readonly Lazy<Mesh[]> cliffs = new(() => [Cliff(0.12f, 0.9f), Cliff(0.2f, 0.35f), Cliff(0.08f, 0.6f)]);
    static readonly Lazy<Mesh[]> rocks = new(() => [Rock(7, 0.55f, 0.15f), Rock(6, 0.35f, -0.2f)]);
    static readonly Lazy<Mesh> pineCrown = new(PineCrown);

    /// <summary>A cliff block; the face toward the road is its −x side.</summary>
    public static Mesh CliffBlock(int variant) => cliffs.Value[variant % CliffCount];

    public static Mesh Rock(int variant) => rocks.Value[variant % RockCount];

    public static Mesh Crown => pineCrown.Value;

    // Beds of rock stepping back from the road as they rise, each a little shifted along the road, topped by broken crags.
    static Mesh Cliff(float step, float crag)
    {
        float[] beds = [0.3f, 0.22f, 0.26f, 0.22f];
        var b = new MeshBuilder();
        float y = -0.5f, back = 0f;
        for (int i = 0; i < beds.Length; i++)
        {
            float h = beds[i] * 0.9f;
            float width = 1f - back, shift = (i % 2 == 0 ? 1f : -1f) * 0.04f;
            b.Add(Mesh.Box(new Vector3(width, h, 1f - 0.05f * i)), new Vector3(0.5f - width / 2f, y + h / 2f, shift));
            y += h;
            back += step * (i % 2 == 0 ? 1f : 0.5f);
        }
        // Crags along the top, of uneven heights, so the skyline is not a straight edge.
        float top = y, w = 1f - back;
        b.Add(Mesh.Box(new Vector3(w * 0.7f, 0.1f * crag + 0.06f, 0.35f)), new Vector3(0.5f - w * 0.4f, top + 0.04f, -0.28f));
        b.Add(Mesh.Box(new Vector3(w * 0.5f, 0.14f * crag + 0.04f, 0.25f)), new Vector3(0.5f - w * 0.3f, top + 0.05f, 0.12f));
        b.Add(Mesh.Box(new Vector3(w * 0.8f, 0.06f, 0.3f)), new Vector3(0.5f - w * 0.45f, top + 0.02f, 0.36f));
        // A fallen slab leaning at the foot.
        b.Add(Mesh.Box(new Vector3(0.14f, 0.3f, 0.3f)), new Vector3(-0.46f, -0.38f, -0.1f),
            Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0.35f), Vector3.One);
        return b.Build();
    }

    // A loft of a few uneven sections with few points: a rounded but faceted stone, flatter below than above.
    static Mesh Rock(int points, float square, float lean)
    {
        LoftSection[] sections =
        [
            new(-0.5f, -0.42f, -0.05f + lean * 0.3f, 0.22f, 0.14f, square),
            new(-0.25f, -0.5f, 0.38f, 0.46f, 0.3f, square),
            new(0.1f, -0.5f, 0.5f + lean * 0.2f, 0.5f, 0.26f, square),
            new(0.36f, -0.48f, 0.3f, 0.4f, 0.2f, square),
            new(0.5f, -0.4f, -0.1f, 0.16f, 0.1f, square),
        ];
        return Mesh.Loft(sections, points);
    }

    // Lumps of needles spread wide and flat, the outer ones a little lower, as a stone pine's umbrella.
    static Mesh PineCrown()
    {
        (Vector3 at, Vector3 size)[] lumps =
        [
            (new(0f, 0.1f, 0f), new(1.5f, 0.8f, 1.5f)),
            (new(0.55f, -0.05f, 0.3f), new(1.1f, 0.6f, 1.0f)),
            (new(-0.5f, -0.08f, -0.35f), new(1.1f, 0.55f, 1.0f)),
            (new(0.1f, 0.02f, -0.6f), new(0.9f, 0.55f, 0.8f)),
            (new(-0.2f, 0f, 0.62f), new(0.85f, 0.5f, 0.8f)),
        ];
        var b = new MeshBuilder();
        var sphere = Mesh.Sphere(0.5f);
        foreach (var (at, size) in lumps) b.Add(sphere, at, Quaternion.Identity, size, coarse: true);
        return b.Build();
    }
}
