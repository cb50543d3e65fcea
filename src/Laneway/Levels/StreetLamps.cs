using System.Numerics;
using Laneway.Platform.Rendering;
using static Laneway.Road.RoadLayout;
using static Laneway.Road.RoadSegmentMeshes;

namespace Laneway.Levels;

/// <summary>The light of the road's street lamps: two rows (left and right lamps alternate), where the segments place their heads.</summary>
public static class StreetLamps
{
    static readonly Rgba Sodium = new(255, 206, 140);

    /// <summary>Sets the environment's lamp rows at a strength from 0 (off, by day) to 1 (night).</summary>
    public static void Light(SceneEnvironment env, float strength)
    {
        ArgumentNullException.ThrowIfNull(env);
        env.LampRows.Clear();
        if (strength <= 0f) return;
        // Just under the head, so the light falls on the road below and beside it.
        float y = LampHeadHeight - 0.2f;
        env.LampRows.Add(new LampRow
        {
            Position = new Vector3(LeftRailX - LampSetback + LampReach, y, LampFirstZ),
            Spacing = LampSpacing * 2f, Color = Sodium, Intensity = 3f * strength, Range = 22f,
        });
        env.LampRows.Add(new LampRow
        {
            Position = new Vector3(RightRailX + LampSetback - LampReach, y, LampFirstZ + LampSpacing),
            Spacing = LampSpacing * 2f, Color = Sodium, Intensity = 3f * strength, Range = 22f,
        });
    }
}
