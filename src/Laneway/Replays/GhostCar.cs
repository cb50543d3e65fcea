using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.Storage;
using Laneway.Cars;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Replays;

/// <summary>
/// The daily road's ghost in the run being driven: after the run's steps of each frame it lets its <see cref="GhostRun"/>
/// catch up, step for step, and draws that run's car where it is, see-through, with no collider, no sound and no tag, so
/// neither traffic, the autopilot nor the run can meet it. It is not drawn while it overlaps the player's car (it
/// would fill the cockpit), nor once its run has ended.
/// </summary>
public sealed class GhostCar : Component
{
    public const string ObjectName = "GhostCar";

    /// <summary>How see-through the ghost is: its surfaces' alpha.</summary>
    public const byte Alpha = 100;

    // Closer than this to the player's car, sideways and along the road, the ghost is not drawn.
    const float NearSide = 2.2f, NearAlong = 5.5f;

    SceneObject? body;
    Transform? player;

    /// <summary>The run it plays, and the fixed step of this world its run started at.</summary>
    public GhostRun? Run { get; private set; }
    public long StartSteps { get; private set; }

    /// <summary>True while the ghost car is drawn.</summary>
    public bool Shown => body != null && body.ShownSelf;

    /// <summary>The ghost car's position, or null before it has one or after its run ended.</summary>
    public Vector3? Position => Run is { Playing: true, HasCar: true } run ? run.Position : null;

    /// <summary>The ghost of a world, or null.</summary>
    public static GhostCar? Of(Engine engine) => engine.FindByName(ObjectName)?.GetComponent<GhostCar>();

    /// <summary>True unless the player turned the ghost off.</summary>
    public static bool Enabled(IPreferencesStore preferences) => preferences.GetInt(PreferenceKeys.DailyGhost, 1) != 0;

    /// <summary>Puts the ghost of <paramref name="run"/> in the world, its body the recorded car's, see-through.</summary>
    public static GhostCar Spawn(Engine engine, GhostRun run, long startSteps)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(run);
        var root = new SceneObject(ObjectName);
        var ghost = root.AddComponent(new GhostCar { Run = run, StartSteps = startSteps });
        var design = PlayerCars.All[CarIndex.OrFirst(run.Car)];
        var body = PlayerCarBuilder.BuildGarageBody(design);
        PlayerCarBuilder.BuildWheelSet(design, 0).SetParent(body, keepWorld: false);
        SeeThrough(body);
        body.SetParent(root, keepWorld: false);
        body.SetShown(false);
        ghost.body = body;
        engine.Spawn(root);
        return ghost;
    }

    protected override void OnFrame()
    {
        if (Run == null || body == null) return;
        bool was = Run.Playing;
        Run.StepTo(Engine.Clock.FixedStepCount - StartSteps);
        if (was && !Run.Playing) Engine.Log.Write($"ghost: {(Run.Parted ? "no longer plays its run" : "its run ended")} after {Run.Steps} steps");
        bool show = Run is { Playing: true, HasCar: true };
        if (show)
        {
            Transform.SetPositionAndRotation(Run.Position, Run.Rotation);
            player ??= FindWithTag(GameTags.MainCar)?.Transform;
            if (player != null)
            {
                var d = Vector3.Transform(Run.Position - player.Position, Quaternion.Conjugate(player.Rotation));
                if (MathF.Abs(d.X) < NearSide && MathF.Abs(d.Z) < NearAlong) show = false;
            }
        }
        if (body.ShownSelf != show) body.SetShown(show);
    }

    // Copies of the body's looks with their alpha lowered (the designs' looks are shared with the real cars): the
    // renderer draws them after the solid world, blended, without writing depth.
    static void SeeThrough(SceneObject body)
    {
        var renderers = new List<MeshRenderer>();
        body.GetComponentsInChildren(renderers);
        var copies = new Dictionary<Material, Material>();
        foreach (var r in renderers)
        {
            if (r.Material is not { } look) continue;
            if (!copies.TryGetValue(look, out var copy))
            {
                var c = look.MainColor;
                copy = new Material("Ghost " + look.Name, new Rgba(c.R, c.G, c.B, Math.Min(c.A, Alpha)), look.Emissive)
                {
                    Gloss = look.Gloss, MainTexture = look.MainTexture, TextureScale = look.TextureScale, TextureOnObject = look.TextureOnObject,
                    CastsShadows = false,
                };
                copies[look] = copy;
            }
            r.Material = copy;
        }
    }
}
