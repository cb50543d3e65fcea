/*
 * Builds the cars and traffic models from their design lists, counts the triangles under each and
 * holds the counts to fixed limits. Both tests go through Triangles and gather a count for each
 * design before they assert once, so a failure message lists the whole range of cars and not just
 * the first one over.
 */
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Road;
using Laneway.Traffic;

namespace Laneway.Tests.Content;

/// <summary>Rounded shapes must not swamp software GL: a player car (body, wheels, brakes; cockpit apart) stays within a few thousand triangles, a traffic car within about a thousand.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class CarTriangleBudgetTests
{
    static int Triangles(SceneObject o)
    {
        var list = new List<MeshRenderer>();
        o.GetComponentsInChildren(list);
        int sum = 0;
        // A mesh with combined geometry knows its own count. Otherwise the primitive's full-detail
        // index list is used, three indices to a triangle, so 36 indices add 12.
        foreach (var r in list) sum += r.Mesh!.Combined?.TriangleCount ?? PrimitiveGeometry.Of(r.Mesh.Kind, coarse: false).Indices.Length / 3;
        return sum;
    }

    [Fact]
    public void PlayerCars_BodyWheelsAndCockpit_StayWithinBudget()
    {
        // Wheel set 0 and brakes 0 stand for the outside; other sets are not measured here.
        var counts = PlayerCars.All.Select(car => (car.Name, Body: Triangles(PlayerCarBuilder.BuildGarageBody(car)) + Triangles(PlayerCarBuilder.BuildWheelSet(car, 0)) + Triangles(PlayerCarBuilder.BuildBrakes(car, 0)), Cockpit: Triangles(PlayerCarBuilder.BuildGarageInterior(car)))).ToList();
        string all = string.Join(", ", counts.Select(c => $"{c.Name} {c.Body} outside, {c.Cockpit} inside"));
        Assert.True(counts.All(c => c.Body <= 6000 && c.Cockpit <= 3000), all);
    }

    [Fact]
    public void TrafficCars_StayWithinBudget()
    {
        var palette = new RoadPalette();
        var counts = TrafficCars.All.Concat(CoastTrafficCars.All).Select(d => (d.Name, Triangles: Triangles(TrafficCarBuilder.BuildModel(d, palette.Paint[0], palette)))).ToList();
        Assert.True(counts.All(c => c.Triangles <= 1200), string.Join(", ", counts.Select(c => $"{c.Name} {c.Triangles}")));
    }
}
