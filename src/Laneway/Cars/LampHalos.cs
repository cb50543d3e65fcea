using System.Numerics;
using System.Runtime.CompilerServices;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Look;

namespace Laneway.Cars;

/// <summary>
/// The glow after dark round a player car's brake and indicator lamps, as the street lamps have: a glowing core hidden
/// inside each lit lamp, riding on the object that switches that lamp, so the glow comes and goes with the light.
/// </summary>
public static class LampHalos
{
    public const string Name = "Halo";

    static readonly ConditionalWeakTable<PlayerCarDesign, Baked> baked = new();

    /// <summary>Gives the car's lamp switches ("BrakeLightsOn", "LeftIndicators", "RightIndicators") their glows.</summary>
    public static void Attach(SceneObject root, PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(car);
        var b = baked.GetValue(car, c => new Baked(c));
        Add(root.FindChild("BrakeLightsOn"), b.Brake);
        Add(root.FindChild("LeftIndicators"), b.Left);
        Add(root.FindChild("RightIndicators"), b.Right);
    }

    static void Add(SceneObject? lamp, MeshBatch? halo)
    {
        if (lamp == null || halo == null) return;
        halo.AddTo(lamp.AddChild(Name));
    }

    sealed class Baked
    {
        public readonly MeshBatch? Brake, Left, Right;

        public Baked(PlayerCarDesign car)
        {
            Brake = Cores(car.Lamps.TailLamps, CarMaterials.BrakeGlow, 0);
            Left = Cores([.. car.Lamps.HeadLamps, .. car.Lamps.TailLamps], CarMaterials.IndicatorGlow, -1);
            Right = Cores([.. car.Lamps.HeadLamps, .. car.Lamps.TailLamps], CarMaterials.IndicatorGlow, 1);
        }

        // Side 0: a core in every lamp. Otherwise a core where the indicator sits, just outboard of each lamp on that side.
        static MeshBatch? Cores(IReadOnlyList<CarPart> lamps, Material glow, int side)
        {
            var batch = new MeshBatch();
            int n = 0;
            foreach (var p in lamps)
            {
                if (side == 0)
                {
                    batch.Add(Name, Mesh.Box(p.Size * 0.8f), glow, p.At, p.Euler);
                    n++;
                    continue;
                }
                if (MathF.Sign(p.At.X) != side) continue;
                float w = MathF.Min(0.12f, p.Size.X * 0.4f);
                var at = p.At + new Vector3(side * (p.Size.X / 2f + w / 2f), 0f, 0f);
                batch.Add(Name, Mesh.Box(new Vector3(w, p.Size.Y, p.Size.Z) * 0.8f), glow, at, p.Euler);
                n++;
            }
            return n > 0 ? batch.Bake() : null;
        }
    }
}
