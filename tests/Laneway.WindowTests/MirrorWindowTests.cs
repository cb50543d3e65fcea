using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Raylib_cs;
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Cars.Cockpit;

namespace Laneway.Tests.Window;

/// <summary>
/// The mirrors as drawn: the same parked cockpit with and without traffic behind differs where the mirrors' glass is on
/// screen, and nowhere else (nothing behind the car is in the windscreen's view), at the low quality (smaller pictures,
/// redrawn less often) as at the medium one.
/// </summary>
public sealed class MirrorWindowTests : IClassFixture<MirrorTrafficScreenshotRun>, IClassFixture<MirrorEmptyScreenshotRun>,
    IClassFixture<MirrorLowTrafficScreenshotRun>, IClassFixture<MirrorLowEmptyScreenshotRun>
{
    readonly MirrorTrafficScreenshotRun traffic;
    readonly MirrorEmptyScreenshotRun empty;
    readonly MirrorLowTrafficScreenshotRun lowTraffic;
    readonly MirrorLowEmptyScreenshotRun lowEmpty;

    public MirrorWindowTests(MirrorTrafficScreenshotRun traffic, MirrorEmptyScreenshotRun empty, MirrorLowTrafficScreenshotRun lowTraffic,
        MirrorLowEmptyScreenshotRun lowEmpty) => (this.traffic, this.empty, this.lowTraffic, this.lowEmpty) = (traffic, empty, lowTraffic, lowEmpty);

    // Where each mirror's glass lands on a screen of this size, seen through the cockpit camera at rest.
    static List<(string Name, int X0, int Y0, int X1, int Y1)> GlassOnScreen(int width, int height)
    {
        var car = PlayerCarBuilder.Build(PlayerCars.ByIndex(0));
        var eye = car.FindChild("CockpitCamera")!;
        var cam = eye.GetComponent<CameraView>()!;
        var view = GlSpace.ViewMatrix(eye.Transform.Position, eye.Transform.Rotation);
        var proj = GlSpace.Projection(cam.FieldOfView, width / (float)height, cam.Near, cam.Far);
        var list = new List<(string, int, int, int, int)>();
        foreach (var m in FindComponents.Under<MirrorView>(car.FindChild("Interior")!))
        {
            var t = m.Transform;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sy = -1; sy <= 1; sy += 2)
                {
                    var corner = t.Position + t.Right * (m.GlassSize.X / 2f * sx) + t.Up * (m.GlassSize.Y / 2f * sy);
                    var p = GlSpace.Project(corner, view, proj);
                    float px = (p.X + 1f) / 2f * width, py = (1f - p.Y) / 2f * height;
                    (x0, y0, x1, y1) = (MathF.Min(x0, px), MathF.Min(y0, py), MathF.Max(x1, px), MathF.Max(y1, py));
                }
            // Only glass wholly on screen.
            if (x0 >= 0f && y0 >= 0f && x1 < width && y1 < height)
                list.Add((m.Object.Parent!.Name, (int)x0, (int)y0, (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1)));
        }
        return list;
    }

    static bool Differs(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60;

    [XvfbTheory]
    [InlineData("medium")]
    [InlineData("low")]
    public void TheMirrorRegion_DiffersBetweenTrafficBehindAndAnEmptyRoad_AndNothingElseDoes(string quality)
    {
        var a = quality == "low" ? lowTraffic.Picture() : traffic.Picture();
        var b = quality == "low" ? lowEmpty.Picture() : empty.Picture();
        int w = a.GetLength(0), h = a.GetLength(1);
        var glass = GlassOnScreen(w, h);
        // The inside mirror and the driver's side mirror are in the cockpit's view.
        Assert.Contains(glass, g => g.Name == MirrorRig.InsideMirror + " view");
        Assert.Contains(glass, g => g.Name == MirrorRig.SideGlass + " L view");

        const int margin = 3;
        int outside = 0;
        var inside = new int[glass.Count];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!Differs(a[x, y], b[x, y])) continue;
                int at = glass.FindIndex(g => x >= g.X0 - margin && x <= g.X1 + margin && y >= g.Y0 - margin && y <= g.Y1 + margin);
                if (at < 0) outside++;
                else inside[at]++;
            }
        for (int i = 0; i < glass.Count; i++)
        {
            var g = glass[i];
            int area = (g.X1 - g.X0) * (g.Y1 - g.Y0);
            Assert.True(inside[i] > area / 20, $"only {inside[i]} of {area} pixels of the {g.Name} glass ({g.X0},{g.Y0})-({g.X1},{g.Y1}) change with traffic behind");
        }
        Assert.True(outside < 40, $"{outside} pixels outside the mirrors change with traffic behind");
    }
}
