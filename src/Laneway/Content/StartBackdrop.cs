using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Content;

/// <summary>The 3D view behind the start screen: a stretch of road at dusk seen from the verge.</summary>
public static class StartBackdrop
{
    public static void Build(Engine engine)
    {
        var camera = new SceneObject("StartCamera");
        camera.Transform.Position = new Vector3(-9f, 2.2f, -6f);
        camera.Transform.EulerAngles = new Vector3(8f, 28f, 0f);
        camera.AddComponent(new CameraView { FieldOfView = 55f, Far = 600f });
        engine.Spawn(camera);
    }
}
