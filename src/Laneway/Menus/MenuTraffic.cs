using Laneway.Platform.Objects;
using Laneway.Platform.Time;

namespace Laneway.Menus;

/// <summary>
/// The menu's passing traffic: each car drives along +z at its own speed and, past <see cref="End"/>, comes round again
/// from <see cref="Start"/> (behind the camera), so the road is never empty and nothing is built while the menu runs.
/// </summary>
public class MenuTraffic : Component
{
    public Transform[] Cars = Array.Empty<Transform>();
    /// <summary>Speeds in units per second, one per car.</summary>
    public float[] Speeds = Array.Empty<float>();
    public float Start = -40f, End = 330f;

    protected override void OnFixedStep()
    {
        const float dt = GameClock.FixedStep;
        float loop = End - Start;
        for (int i = 0; i < Cars.Length && i < Speeds.Length; i++)
        {
            var p = Cars[i].Position;
            p.Z += Speeds[i] * dt;
            if (p.Z > End) p.Z -= loop;
            Cars[i].Position = p;
        }
    }
}
