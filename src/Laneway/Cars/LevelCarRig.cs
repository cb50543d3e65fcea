using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Cameras;
using Laneway.Controls;
using Laneway.Driving;
using Laneway.Garage;
using Laneway.Levels;
using Laneway.Run;
using Laneway.Shared;

namespace Laneway.Cars;

/// <summary>
/// The level's car spawner: one template per player car (each with the road's volumes, its headlights for the time
/// of day, its stored paint and a chase camera that looks on while the body is shown), a start point, and the
/// on-screen view button (key C) that toggles cockpit and outside view.
/// </summary>
public static class LevelCarRig
{
    public const string SpawnerName = "CarSpawner";
    public const string ViewButtonName = HudNames.View;
    public const string ChasePivotName = "ChasePivot";

    /// <summary>
    /// Spawns the spawner. It must go into the world before the HUD: its start instantiates the car, whose creation
    /// publishes the values that the HUD's components read at their start.
    /// </summary>
    public static CarSpawn Spawn(Engine engine, LightDesign light, List<Template> traffic, float rideHeight)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(light);
        var cars = new Template[PlayerCars.All.Count];
        for (int i = 0; i < cars.Length; i++)
        {
            var design = PlayerCars.All[i];
            PaintStore.Apply(engine.Preferences, i, design.Paint);
            var car = new Template(design.Name, () =>
            {
                var built = PlayerCarBuilder.Build(design);
                PlayerCarBuilder.SetHeadlights(built, design, light.HeadlightShare);
                DrivingSoundRig.SetWeather(built, light.Time);
                AttachChaseCamera(built, design);
                return built;
            });
            cars[i] = RoadRig.WrapPlayerCar(car, traffic, rideHeight);
        }
        var root = new SceneObject(SpawnerName);
        var start = root.AddChild("StartPoint");
        start.Transform.Position = RoadRig.StartPosition(rideHeight);
        var spawn = root.AddComponent(new CarSpawn { Points = start, Cars = cars });
        engine.Spawn(root);
        engine.Spawn(ViewButton(spawn));
        return spawn;
    }

    // Behind, above and a little to the side (so the wheels show), looking down the road; on the body, so it draws only in
    // the outside view. It rides on a pivot over the car that faces back along the road, as the outside view's
    // drag-to-turn expects (yaw 180 when centred), so the camera sits ahead of the pivot in the pivot's own space.
    static void AttachChaseCamera(SceneObject car, PlayerCarDesign design)
    {
        SceneObject? body = null;
        foreach (var child in car.Children)
            if (child.Tag == GameTags.MainCarBody) body = child;
        if (body == null) return;
        var pivot = body.AddChild(ChasePivotName);
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var cam = pivot.AddChild(ViewCameras.ChaseCameraName);
        cam.Transform.LocalPosition = new Vector3(-1.2f, 2.9f, design.ColliderSize.Z / 2f + 5.6f);
        cam.Transform.LocalEulerAngles = new Vector3(12f, 173f, 0f);
        cam.AddComponent(new CameraView { FieldOfView = 60f, Near = 0.1f, Far = 900f, Priority = 20 });
        // The player's field of view, without the cockpit's widening; held, the look back puts it in front of the car, looking back.
        cam.AddComponent(new SpeedFieldOfView { Widening = 0f });
        cam.AddComponent<LookBack>();
    }

    static SceneObject ViewButton(CarSpawn spawn)
    {
        var canvas = UiBuilder.Canvas("CarViewCanvas");
        // Worked by C while driving; the arrows steer, so the menu focus never rests here.
        canvas.GetComponent<UiRect>()!.Focusable = false;
        // Under the controls: a drag turns the outside view round the car, within limits; a double click brings it back.
        var drag = UiBuilder.Fill(canvas, "ChaseTurnArea");
        drag.AddComponent(new PointerArea());
        drag.AddComponent<ChaseTurnFinder>();
        drag.AddComponent(new CameraTouch2 { speed = 0.15f, xLim = 60f, zLim = 15f });
        drag.AddComponent<TurnStartsStraight>();
        var view = UiBuilder.Button(canvas, ViewButtonName, "VIEW", UiAnchor.TopLeft, new Vector2(116, 24), new Vector2(130, 76), 28f,
            operation: nameof(spawn.CarIntActive));
        view.Clicked += spawn.CarIntActive;
        var cameras = canvas.AddComponent(new ViewCameras
        {
            Spawn = spawn,
            ToCockpit = canvas.AddComponent<ChangeCamera>(),
            ToChase = canvas.AddComponent<ChangeCamera>(),
        });
        view.Clicked += cameras.Follow;
        view.Object.AddComponent(new KeyBinding());
        view.Object.AddComponent(new ActionKeys { Action = GameAction.View });
        view.Object.AddComponent(new GamepadBinding { Action = GameAction.View });
        return canvas;
    }
}
