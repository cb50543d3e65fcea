using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Controls;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Time;
using Laneway.Driving;
using Laneway.Road;
using Laneway.Run;
using Laneway.Shared;
using Laneway.Traffic;

namespace Laneway.App;

/// <summary>
/// A scripted driver for soak runs and measurements. It holds the gas up to a cruising speed, watches the corridor its car
/// sweeps and the lanes beside it, changes lanes when a neighbour is clear alongside and ahead, and brakes in time to be at
/// the traffic's speed before it arrives, knowing that the brakes fade once hot, and spares them: it lifts off first, and the
/// warmer they are the further back it starts to coast, so that coasting does most of the slowing and they cool between uses;
/// it flashes slow traffic ahead to make it give way,
/// and after a crash carries on through the end menu's rewarded continue. It presses the same buttons and keys a player does.
/// </summary>
public class Autopilot : Component
{
    // Rays of a lane scan start this far behind the car, so that a car level with it counts, a bus too.
    const float BehindReach = 20f;
    const float Look = 220f;
    // Half the player's length plus a little, measured from the car's centre to another car's tail.
    const float NoseGap = 3f;
    const float Buffer = 7f;
    // The high beam's volume reaches this far ahead of the car's centre.
    const float BeamReach = 45f;

    // The flash is worked by its key, as a player would, so it goes through the bindings.
    Key FlashKey => ControlBindings.Of(Engine).KeyOf(GameAction.Flash);

    static readonly Predicate<Collider> IsTraffic = c =>
    {
        for (var o = c.Object; o != null; o = o.Parent)
            if (o.Tag == GameTags.TrafficCar) return true;
        return false;
    };

    /// <summary>False to hand the car back: the autopilot lets go of every button and rests.</summary>
    public bool Driving = true;

    /// <summary>True to carry on after a crash through the end menu's rewarded continue, so that a long run keeps driving.</summary>
    public bool ContinueAfterCrash = true;

    /// <summary>Speed (in speed units) the autopilot cruises at; it lifts off above it.</summary>
    public float CruiseSpeed = 88f;

    Global? buttons;
    CarControl? car;
    SceneObject? endMenu;
    bool resting;
    int targetLane = 1;
    int settle;
    int fromLane;
    int waitSteps;
    float sidewaysPerSteering;
    IPressable? continueButton;
    int menuSteps;
    // Steps between looks at the end menu (two seconds).
    const int ContinuePause = 100;
    // What the planner saw down each lane this step, so the lane it moves into is not scanned twice.
    readonly float[] laneGap = new float[RoadLayout.LaneCount];
    readonly float[] laneSpeed = new float[RoadLayout.LaneCount];

    /// <summary>
    /// Puts an autopilot on the player car of the loaded scene; null when there is none. A level whose car spawner has
    /// not started yet gets an autopilot that boards the car once the spawner brings it in.
    /// </summary>
    public static Autopilot? Attach(Engine engine)
    {
        var cars = new List<CarControl>(1);
        engine.CollectComponents(cars);
        if (cars.Count > 0) return cars[0].Object.AddComponent<Autopilot>();
        var spawns = new List<Garage.CarSpawn>(1);
        engine.CollectComponents(spawns);
        if (spawns.Count == 0) return null;
        var boarding = new Platform.Objects.SceneObject("Autopilot");
        var pilot = boarding.AddComponent<Autopilot>();
        engine.Spawn(boarding);
        return pilot;
    }

    protected override void OnStart()
    {
        // Started after the spawner, so the car is there: ride along as a child at its origin.
        if (Object.GetComponentInParent<CarControl>() == null)
        {
            var cars = new List<CarControl>(1);
            Engine.CollectComponents(cars);
            if (cars.Count > 0) Object.SetParent(cars[0].Object, keepWorld: false);
        }
        buttons = Object.GetComponentInParent<Global>() ?? Object.GetComponentInChildren<Global>();
        car = Object.GetComponentInParent<CarControl>() ?? Object.GetComponentInChildren<CarControl>();
        // The end menu hides itself at its start, so it is found by its component rather than its tag.
        var menus = new List<ScoreMoneyControl>(1);
        Engine.CollectComponents(menus);
        endMenu = menus.Count > 0 ? menus[0].Object : null;
        var go = Engine.FindByName(Hud.ContinueRunName);
        if (go != null)
            for (int i = 0; i < go.Components.Count && continueButton == null; i++)
                continueButton = go.Components[i] as IPressable;
        targetLane = NearestLane(Transform.Position.X);
        // The steering is a sideways force over a step, on a velocity that starts from nothing each step.
        float mass = car?.rb?.Mass ?? 1f;
        sidewaysPerSteering = GameClock.FixedStep * GameClock.FixedStep / MathF.Max(mass, 0.001f);
    }

    protected override void OnFixedStep()
    {
        if (buttons == null) return;
        bool ended = endMenu != null && endMenu.Shown;
        if (!Driving || ended)
        {
            if (!resting) { Set(gas: false, brake: false); buttons.OnLeftUp(); buttons.OnRightUp(); if (FlashKey != Key.None) Engine.Input.SetKey(FlashKey, false); }
            resting = true;
            // After a crash a player reads the menu, then carries on with the rewarded advert, trying again until one is ready.
            if (Driving && ended && ContinueAfterCrash && continueButton != null && ++menuSteps % ContinuePause == 0)
            {
                continueButton.Press();
                continueButton.Release();
            }
            return;
        }
        resting = false;
        menuSteps = 0;
        var pos = Transform.Position;
        float s = CarControl.Speed;
        int lane = NearestLane(pos.X);
        if (settle > 0) settle--;

        // What is ahead in the corridor the car actually sweeps, wherever it is across the road.
        Scan(pos.X, pos, 2f, out float gap, out float otherSpeed);
        float need = StoppingGap(s, otherSpeed);

        // A margin of less than nothing means the car cannot slow in time in this lane.
        float margin = gap - need - Headway(s);
        // The warmer the brakes, the more of the slowing is left to coasting, which starts that much further back.
        float softMargin = gap - SoftGap(s, otherSpeed, need) - Headway(s);
        if (targetLane != lane)
        {
            // Changing lanes: give up if the lane being entered filled up beside the car; else mind both lanes.
            Scan(RoadLayout.LaneX(targetLane), pos, -BehindReach, out float tGap, out float tSpeed);
            if (tGap < NoseGap + 1f) { targetLane = fromLane; settle = 25; }
            else
            {
                float tNeed = StoppingGap(s, tSpeed);
                if (tGap - tNeed - Headway(s) < margin)
                {
                    gap = tGap; need = tNeed; otherSpeed = tSpeed; margin = tGap - tNeed - Headway(s);
                    softMargin = tGap - SoftGap(s, tSpeed, tNeed) - Headway(s);
                }
            }
        }
        else if ((settle == 0 && softMargin < 60f && MathF.Abs(RoadLayout.LaneX(lane) - pos.X) < 0.4f) || margin < 0f)
        {
            // Blocked ahead: look across the road for the lane that goes best, and head for it one lane at a time, moving over
            // only where the next lane is clear beside the car and can be slowed down in; unless this lane is already too
            // short to slow down in, the way must be clearly better than staying.
            // Every lane is judged by the same look down its middle.
            Scan(RoadLayout.LaneX(lane), pos, 2f, out float hereGap, out float hereSpeed);
            float here = Score(hereGap, hereSpeed);
            float best = margin < 0f ? float.MinValue : here + 25f;
            int bestLane = lane;
            for (int l = 0; l < RoadLayout.LaneCount; l++)
            {
                if (l == lane) continue;
                Scan(RoadLayout.LaneX(l), pos, -BehindReach, out float g, out float u);
                laneGap[l] = g;
                laneSpeed[l] = u;
                float score = g < NoseGap + 2f ? g : Score(g, u);
                if (score > best) { best = score; bestLane = l; }
            }
            if (bestLane != lane)
            {
                int next = lane + Math.Sign(bestLane - lane);
                float g = laneGap[next], u = laneSpeed[next];
                bool beside = g < NoseGap + 2f;
                if (!beside && g - StoppingGap(s, u) - Headway(s) >= MathF.Min(margin, 0f)) { fromLane = lane; targetLane = next; settle = 20; }
                else if (beside) waitSteps = 75;
            }
        }

        // Hot brakes barely out-slow a lifted foot and only get hotter: then the brake is for when even they are needed to miss
        // the car ahead, and otherwise the car coasts until they cool.
        bool hot = BrakesHot();
        bool brake = s > 0f && (hot ? gap < need : margin < 0f);
        bool waiting = waitSteps > 0;
        if (waiting) waitSteps--;
        bool coast = softMargin < 15f + 0.3f * Metres(s) || waiting;
        // Dropping back to let a car beside go by: lift off, and brake a little now and then so the gap opens sooner, while the
        // brakes are cool enough to spare it.
        if (waiting && !brake && s > 5f && Warmth() < 0.5f && (Engine.Clock.FixedStepCount & 3) == 0) brake = true;
        Set(gas: !brake && !coast && s < CruiseSpeed, brake: brake);
        // Traffic slowed by brake points stays slow, and four lanes of it abreast is a wall: flash whatever slow car is in the
        // beam so that it gives way and pulls ahead of the others, opening a gap to pass through.
        bool flash = gap < BeamReach && otherSpeed < Metres(CruiseSpeed);
        if (FlashKey != Key.None && flash != Engine.Input.IsKeyHeld(FlashKey)) Engine.Input.SetKey(FlashKey, flash);

        float dx = RoadLayout.LaneX(targetLane) - pos.X;
        bool toward = SteerToward(dx);
        bool left = toward && dx < 0f, right = toward && dx > 0f;
        if (left) buttons.OnLeftDown(); else buttons.OnLeftUp();
        if (right) buttons.OnRightDown(); else buttons.OnRightUp();
    }

    // How near the lane centre the car comes to rest; well inside the band the planner looks from, so that it always gets to look.
    const float CentreTolerance = 0.05f;

    /// <summary>
    /// Whether to hold the button toward a lane centre <paramref name="dx"/> away: yes while one more step of steering still lets the car
    /// come to rest short of the centre once the button is let go (the steering then returns to straight a little each step).
    /// Past a lane's width or so it steers hard; closer in it stays gentle, since hard steering costs speed.
    /// </summary>
    bool SteerToward(float dx)
    {
        if (car == null) return false;
        float steering = CarControl.Steering;
        // Steering the other way: let go, it returns to straight first.
        if (dx * steering < 0f) return false;
        float distance = MathF.Abs(dx);
        float next = MathF.Abs(steering) + car.SteeringFactor;
        if (next > 200f && distance <= 1.4f) return false;
        return distance - next * sidewaysPerSteering - Slide(next) > CentreTolerance;
    }

    /// <summary>How far the car still moves sideways once the button is let go at a steering of <paramref name="steering"/>.</summary>
    float Slide(float steering)
    {
        float back = MathF.Max(car!.SteeringReturn, 1f);
        float n = MathF.Floor(steering / back);
        return sidewaysPerSteering * (n * steering - back * n * (n + 1f) / 2f);
    }

    // How good a lane is: room ahead, and the speed of whatever is at the end of it.
    static float Score(float gap, float otherSpeed) => gap >= Look ? Look + 200f : gap + 4f * otherSpeed;

    // Room kept on top of the stopping gap, for a car ahead that brakes hard without warning.
    static float Headway(float s) => Buffer + 0.5f * Metres(s);

    /// <summary>
    /// The gap (from the car's centre to the other car's tail) that braking from speed <paramref name="s"/> eats up before the
    /// car is down to the other's speed in m/s; the brakes lose most of their bite once hot.
    /// </summary>
    float StoppingGap(float s, float otherSpeed)
    {
        if (car == null) return 0f;
        float v = Metres(s);
        if (v <= otherSpeed) return NoseGap;
        float step = GameClock.FixedStep;
        float cool = MathF.Max(car._Brake + car._brakeTuning, 0.01f) * 0.5f;
        float hot = MathF.Max(car.HotBrake + car._brakeTuning, 0.01f) * 0.5f;
        int heat = Math.Max(car.heatingBrakesIntensity, 1);
        float coolSteps = MathF.Max(0f, MathF.Ceiling((car.MaxBrakeTemp - car.overheatingBrakes) / (float)heat) - 1f);

        float closing = v * step; // one step before the brake bites
        float k1 = MathF.Min(coolSteps, MathF.Ceiling((v - otherSpeed) / cool));
        float v1 = MathF.Max(otherSpeed, v - cool * k1);
        closing += k1 * step * ((v + v1) * 0.5f - otherSpeed);
        if (v1 > otherSpeed)
        {
            float k2 = (v1 - otherSpeed) / hot;
            closing += k2 * step * ((v1 + otherSpeed) * 0.5f - otherSpeed);
        }
        return NoseGap + MathF.Max(0f, closing);
    }

    /// <summary>How warm the brakes are, from cold (0) to fading (1).</summary>
    float Warmth() => car == null ? 0f : Math.Clamp(car.overheatingBrakes / (float)Math.Max(car.MaxBrakeTemp, 1), 0f, 1f);

    /// <summary>True when the next step on the brake would be on faded brakes.</summary>
    bool BrakesHot() => car != null && car.overheatingBrakes + car.heatingBrakesIntensity >= car.MaxBrakeTemp;

    /// <summary>
    /// The gap the car likes to start slowing at: the braking gap <paramref name="need"/> when the brakes are cold, growing with
    /// their warmth toward the gap that coasting alone needs to come down to the other's speed.
    /// </summary>
    float SoftGap(float s, float otherSpeed, float need)
    {
        if (car == null) return need;
        float v = Metres(s);
        if (v <= otherSpeed) return need;
        float dv = v - otherSpeed;
        float perStep = MathF.Max(car.deceleration * 0.5f, 0.001f);
        float coastGap = NoseGap + 0.5f * dv * (dv / perStep) * GameClock.FixedStep;
        return need + Warmth() * MathF.Max(0f, MathF.Min(coastGap, Look) - need);
    }

    /// <summary>Nearest traffic ahead in a corridor centred on <paramref name="x"/>: its distance from the car's centre and its speed in m/s.</summary>
    void Scan(float x, Vector3 pos, float from, out float gap, out float speed)
    {
        gap = Look;
        speed = 0f;
        // Three rays over a car's width and a little more, so a car straddling a line counts in both lanes.
        for (int side = -1; side <= 1; side++)
        {
            var origin = new Vector3(x + side * 1.1f, pos.Y + 0.6f, pos.Z + from);
            if (!Engine.Physics.RayCast(origin, Vector3.UnitZ, Look - from, out var hit, IsTraffic)) continue;
            float d = from + hit.Distance;
            if (d >= gap) continue;
            gap = d;
            speed = SpeedOf(hit.Collider);
        }
    }

    static float SpeedOf(Collider c)
    {
        var body = EventParty.BodyObject(c);
        for (var o = body; o != null; o = o.Parent)
        {
            var t = o.GetComponent<TrafficBehaviour>();
            if (t == null) continue;
            // The transform-stepped kind counts its speed in metres a step.
            return t is TrafficMoveL ? t.SpeedTrafficCars / GameClock.FixedStep : t.SpeedTrafficCars;
        }
        return 0f;
    }

    static float Metres(float speed) => 10f + 0.5f * speed;

    void Set(bool gas, bool brake)
    {
        if (gas) buttons!.OnGazDown(); else buttons!.OnGazUp();
        if (brake) buttons.OnBrakeDown(); else buttons.OnBrakeUp();
    }

    static int NearestLane(float x) => Math.Clamp((int)MathF.Floor(x / RoadLayout.LaneWidth), 0, RoadLayout.LaneCount - 1);
}
