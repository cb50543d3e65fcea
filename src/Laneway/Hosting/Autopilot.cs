using System.Numerics;
using Laneway.Car;
using Laneway.Content;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Hosting;

/// <summary>A scripted driver for soak runs and measurements: holds the gas, looks down its lane and the next ones, and changes lanes around traffic through the same buttons a player presses.</summary>
public class Autopilot : Component
{
    const string TrafficTag = "TrafficCar";
    static readonly Predicate<Collider> IsTraffic = c =>
    {
        for (var o = c.Object; o != null; o = o.Parent)
            if (o.Tag == TrafficTag) return true;
        return false;
    };

    /// <summary>False to hand the car back: the autopilot lets go of every button and rests.</summary>
    public bool Driving = true;

    /// <summary>Speed (in speed units) the autopilot cruises at; it lifts off above it.</summary>
    public float CruiseSpeed = 110f;

    Global? buttons;
    SceneObject? endMenu;
    bool resting;
    int targetLane = 1;
    int settle;

    /// <summary>Puts an autopilot on the player car of the loaded scene; false when there is none.</summary>
    public static Autopilot? Attach(Engine engine)
    {
        var cars = new List<CarControl>(1);
        engine.CollectComponents(cars);
        return cars.Count == 0 ? null : cars[0].Object.AddComponent<Autopilot>();
    }

    protected override void OnStart()
    {
        buttons = Object.GetComponentInParent<Global>() ?? Object.GetComponentInChildren<Global>();
        // The end menu hides itself at its start, so it is found by its component rather than its tag.
        var menus = new List<Scoring.ScoreMoneyControl>(1);
        Engine.CollectComponents(menus);
        endMenu = menus.Count > 0 ? menus[0].Object : null;
        targetLane = NearestLane(Transform.Position.X);
    }

    protected override void OnFixedStep()
    {
        if (buttons == null) return;
        // A run that has ended is left to the menu, as a player would.
        if (!Driving || (endMenu != null && endMenu.Shown))
        {
            if (!resting) { Set(gas: false, brake: false); buttons.OnLeftUp(); buttons.OnRightUp(); }
            resting = true;
            return;
        }
        resting = false;
        var pos = Transform.Position;
        float speed = 10f + 0.5f * CarControl.Speed;
        float look = 30f + speed * 1.8f;
        int lane = NearestLane(pos.X);

        if (settle > 0) settle--;
        float ahead = Clearance(lane, pos, look);
        if (settle == 0 && ahead < look)
        {
            // Blocked: take the freer neighbour, if any is freer than staying.
            float best = ahead;
            int bestLane = targetLane;
            for (int d = -1; d <= 1; d += 2)
            {
                int l = lane + d;
                if (l < 0 || l >= RoadLayout.LaneCount) continue;
                float clear = Clearance(l, pos, look);
                if (clear > best + 5f) { best = clear; bestLane = l; }
            }
            if (bestLane != targetLane) { targetLane = bestLane; settle = 40; }
        }

        bool brake = ahead < 15f + speed * 0.6f && targetLane == lane;
        Set(gas: !brake && CarControl.Speed < CruiseSpeed, brake: brake);
        float dx = RoadLayout.LaneX(targetLane) - pos.X;
        // Steer toward the lane centre, letting go early enough for the return to straight.
        bool left = dx < -0.5f && (dx < -1.4f || CarControl.Steering > -200f);
        bool right = dx > 0.5f && (dx > 1.4f || CarControl.Steering < 200f);
        if (left) buttons.OnLeftDown(); else buttons.OnLeftUp();
        if (right) buttons.OnRightDown(); else buttons.OnRightUp();
    }

    void Set(bool gas, bool brake)
    {
        if (gas) buttons!.OnGazDown(); else buttons!.OnGazUp();
        if (brake) buttons.OnBrakeDown(); else buttons.OnBrakeUp();
    }

    float Clearance(int lane, Vector3 pos, float look)
    {
        // Three rays a lane, the outer two near its edges, so a car straddling the line counts in both lanes.
        float best = look;
        for (int side = -1; side <= 1; side++)
        {
            var origin = new Vector3(RoadLayout.LaneX(lane) + side * 1.1f, pos.Y + 0.6f, pos.Z - 2f);
            if (Engine.Physics.RayCast(origin, Vector3.UnitZ, look, out var hit, IsTraffic) && hit.Distance < best) best = hit.Distance;
        }
        return best;
    }

    static int NearestLane(float x) => Math.Clamp((int)MathF.Floor(x / RoadLayout.LaneWidth), 0, RoadLayout.LaneCount - 1);
}
