using System.Text;
using Laneway.Platform.Hosting;
using Laneway.Replays;
using static Laneway.App.ReportFields;

namespace Laneway.App;

/// <summary>The report's "ghost": whether the daily road's ghost car is drawn, and where along the road it is (null without one).</summary>
static class GhostReport
{
    public static void Append(StringBuilder sb, Engine engine)
    {
        var ghost = GhostCar.Of(engine);
        var inner = new StringBuilder(48);
        inner.Append('{');
        Field(inner, "shown", Bool(ghost?.Shown == true));
        Field(inner, "z", ghost?.Position is { } p ? Float(p.Z) : "null");
        inner.Length--;
        inner.Append('}');
        Field(sb, "ghost", inner.ToString());
    }
}
