/*
 * Fills an engine with three default-coloured country road segments in a row and one fixed camera
 * beside them; it keeps no reference to what it spawns.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Content;

/// <summary>The 3D view behind the start screen: a stretch of empty road at dusk seen from the verge.</summary>
public static class StartBackdrop
{
    public static void Build(Engine engine)
    {
        var palette = new RoadPalette();
        for (int i = 0; i < 3; i++)
        {
            var segment = RoadSegmentTemplate.Build(engine.Random, palette, RoadStyle.Country, next: null);
            // Subtracting one puts the segments at minus one, zero and plus one segment lengths,
            // so road runs both behind and ahead of the camera at z = -4.
            segment.Transform.Position = new Vector3(0f, 0f, (i - 1) * RoadLayout.SegmentLength);
            engine.Spawn(segment);
        }

        var camera = new SceneObject("StartCamera");
        camera.Transform.Position = new Vector3(RoadLayout.RightRailX + 3f, 2.4f, -4f);
        camera.Transform.EulerAngles = new Vector3(6f, -18f, 0f);
        camera.AddComponent(new CameraView { FieldOfView = 55f, Far = 700f });
        engine.Spawn(camera);
    }
}
