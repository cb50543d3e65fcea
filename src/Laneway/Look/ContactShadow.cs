using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Look;

/// <summary>
/// The soft dark patch a vehicle leaves on the road under it, by day and by night: one see-through square stretched to the
/// vehicle's footprint, darkest under the middle and fading out past the body's edges, so a car sits on the road
/// instead of floating over it. It throws no sun shadow and takes no part in physics.
/// </summary>
public static class ContactShadow
{
    public const string Name = "ContactShadow";
    const int Size = 64;
    // Just off the surface: high enough that the road never shows through it, too low for anyone to see the gap.
    const float Lift = 0.025f;

    // The texture repeats, and the unit square's middle falls on its corner, so the patch is drawn centred on texel (0, 0).
    static readonly Lazy<TextureImage> patch = new(() => new TextureImage("Contact shadow", Size, (x, y) =>
    {
        float fx = Centred(x), fy = Centred(y);
        // A rounded rectangle: full under the body, falling off over the outer share.
        const float edge = 0.3f;
        float qx = MathF.Max(MathF.Abs(fx) - (0.5f - edge), 0f), qy = MathF.Max(MathF.Abs(fy) - (0.5f - edge), 0f);
        float d = Math.Clamp(MathF.Sqrt(qx * qx + qy * qy) / edge, 0f, 1f);
        float a = (1f - d) * (1f - d) * (3f - 2f * (1f - d)) * 0.85f;
        return new Rgba(255, 255, 255, (byte)(a * 255f));
    }));

    static readonly Lazy<Material> material = new(() => new Material("Contact shadow", new Rgba(0, 0, 0, 254))
    {
        MainTexture = patch.Value, TextureScale = 1f, TextureOnObject = true, CastsShadows = false,
    });

    static readonly Mesh square = Mesh.Plane(1f, 1f);

    /// <summary>Adds the patch under a vehicle whose root sits on the road: <paramref name="width"/> by <paramref name="length"/> metres.</summary>
    public static SceneObject AddTo(SceneObject vehicle, float width, float length, float centreZ = 0f)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var o = vehicle.AddChild(Name);
        o.Transform.LocalPosition = new Vector3(0f, Lift, centreZ);
        o.Transform.LocalScale = new Vector3(width, 1f, length);
        o.AddComponent(new MeshRenderer { Mesh = square, Material = material.Value });
        return o;
    }

    static float Centred(int texel)
    {
        float u = (texel + 0.5f) / Size + 0.5f;
        return u - MathF.Floor(u) - 0.5f;
    }
}
