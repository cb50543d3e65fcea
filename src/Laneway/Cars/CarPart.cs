using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Cars;

/// <summary>One fixed shape of a player car's model, placed in the car's space (+z forward, y 0 on the road).</summary>
public readonly record struct CarPart(string Name, CarShape Shape, Vector3 Size, CarSurface Surface, Vector3 At, Vector3 Euler = default,
    float Round = 0f, IReadOnlyList<LoftSection>? Sections = null)
{
    /// <summary>A box whose edges are rounded by a radius.</summary>
    public static CarPart Rounded(string name, Vector3 size, float radius, CarSurface surface, Vector3 at, Vector3 euler = default)
        => new(name, CarShape.Rounded, size, surface, at, euler, radius);

    /// <summary>A smooth body through cross-sections (their z along the car, relative to <paramref name="at"/>).</summary>
    public static CarPart Loft(string name, CarSurface surface, Vector3 at, params LoftSection[] sections)
        => new(name, CarShape.Loft, Vector3.One, surface, at, default, 0f, sections);

    /// <summary>A rounded ring round the part's y axis, from an inner to an outer radius (a steering wheel's rim).</summary>
    public static CarPart Ring(string name, float outerRadius, float innerRadius, float width, CarSurface surface, Vector3 at, Vector3 euler = default)
        => new(name, CarShape.Ring, new Vector3(outerRadius * 2f, width, outerRadius * 2f), surface, at, euler, innerRadius);

    /// <summary>A wedge turned about the vertical, for glass and panels that fall away towards the front or the back.</summary>
    public static CarPart Wedge(string name, Vector3 size, CarSurface surface, Vector3 at, Vector3 euler)
        => new(name, CarShape.Wedge, size, surface, at, euler);

    public static CarPart Box(string name, Vector3 size, CarSurface surface, Vector3 at, Vector3 euler = default)
        => new(name, CarShape.Box, size, surface, at, euler);

    public static CarPart Wedge(string name, Vector3 size, CarSurface surface, Vector3 at)
        => new(name, CarShape.Wedge, size, surface, at);

    public static CarPart Cylinder(string name, float radius, float height, CarSurface surface, Vector3 at, Vector3 euler = default)
        => new(name, CarShape.Cylinder, new Vector3(radius * 2f, height, radius * 2f), surface, at, euler);

    /// <summary>A thin box from one point to another in the yz plane, for glass and pillars.</summary>
    public static CarPart Sloped(string name, Vector3 from, Vector3 to, float width, float thickness, CarSurface surface)
    {
        var d = to - from;
        float length = MathF.Sqrt(d.Y * d.Y + d.Z * d.Z);
        // Positive pitch turns +z downward.
        float pitch = MathF.Atan2(-d.Y, d.Z) * 180f / MathF.PI;
        return Box(name, new Vector3(width, thickness, length), surface, (from + to) / 2f, new Vector3(pitch, 0f, 0f));
    }

    /// <summary>A rounded bar from one point to another in the yz plane, for trimmed pillars.</summary>
    public static CarPart SlopedRounded(string name, Vector3 from, Vector3 to, float width, float thickness, float radius, CarSurface surface)
    {
        var bar = Sloped(name, from, to, width, thickness, surface);
        return Rounded(name, bar.Size, radius, surface, bar.At, bar.Euler);
    }

    /// <summary>
    /// Parts that come in pairs, given for the left side: every left part named "… L", then its mirror image across the
    /// car's middle named "… R".
    /// </summary>
    public static IEnumerable<CarPart> Pairs(params CarPart[] left)
    {
        foreach (var p in left) yield return p with { Name = p.Name + " L" };
        foreach (var p in left)
            yield return p with { Name = p.Name + " R", At = p.At with { X = 0f - p.At.X }, Euler = new Vector3(p.Euler.X, 0f - p.Euler.Y, 0f - p.Euler.Z) };
    }

    /// <summary>The part's mesh (a new one: a model bakes its parts together).</summary>
    public Mesh BuildMesh() => Shape switch
    {
        CarShape.Wedge => Mesh.Wedge(Size),
        CarShape.Cylinder => Mesh.Cylinder(Size.X / 2f, Size.Y),
        CarShape.Rounded => Mesh.BevelBox(Size, Round),
        CarShape.Ring => Mesh.Tyre(Size.X / 2f, Round, Size.Y),
        CarShape.Loft => Mesh.Loft(Sections ?? throw new InvalidOperationException($"The lofted part {Name} has no sections."), 16),
        _ => Mesh.Box(Size),
    };
}
