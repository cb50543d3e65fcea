/*
 * Builds the small scene the scoring tests share and keeps its parts at hand as properties. The
 * constructor spawns the objects but takes no step, so a test can still set stored or static
 * values before the components start in its first Rig.Step. Crash then plays a whole end of run by
 * calling the contact handler directly, without any physical collision.
 */
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Run;

namespace Laneway.Tests.Scoring;

/// <summary>A minimal level: experience labels, the end-of-run menu with its money and continue components, the player car and a traffic car.</summary>
public sealed class RunRig
{
    public RunRig()
    {
        Live1 = Label("Experience", "ExperianceStringUI_1");
        Live2 = Label("Experience copy", "ExperianceStringUI_2");
        Menu = new SceneObject("End menu", "EndLevel");
        Money = Menu.AddComponent(new ScoreMoneyControl { gameID = "7654321" });
        Continue = Menu.AddComponent<VornaADS>();
        // The menu that continuing hides; it is the same object the component sits on.
        Continue.EndLevelMenu = Menu;
        var score = Menu.AddChild("Score", "ScoreStringUI");
        Score = score.AddComponent<TextLabel>();
        Money.MoneyUI = Menu.AddChild("Money").AddComponent<TextLabel>();
        Money.moneyX2 = Menu.AddChild("Double");
        Rig.Spawn(Menu);

        var car = new SceneObject("Car");
        car.AddComponent<RigidBody>();
        Experience = car.AddComponent<CarExperience>();
        Rig.Spawn(car);

        var traffic = new SceneObject("Traffic", "TrafficCar");
        traffic.AddComponent(new RigidBody { IsKinematic = true });
        TrafficCollider = traffic.AddComponent<BoxCollider>();
        // Has no traffic tag, so a contact with it must not end the run.
        var wall = new SceneObject("Wall");
        WallCollider = wall.AddComponent<BoxCollider>();
        Rig.Spawn(traffic);
        Rig.Spawn(wall);
    }

    /// <summary>
    /// Created by its initializer, which runs before the constructor body that spawns into it.
    /// </summary>
    public Rig Rig { get; } = new();
    public TextLabel Live1 { get; }
    public TextLabel Live2 { get; }
    public TextLabel Score { get; }
    public SceneObject Menu { get; }
    public ScoreMoneyControl Money { get; }
    public VornaADS Continue { get; }
    public CarExperience Experience { get; }
    public Collider TrafficCollider { get; }
    public Collider WallCollider { get; }

    /// <summary>Ends the run as a crash at speed 50 would, with <paramref name="experience"/> earned.</summary>
    public void Crash(int experience)
    {
        // Above 30, as a slower contact would not end the run. The step comes before the
        // experience is set because it earns 1 itself: set first, 14 would become 15 and pay
        // money.
        CarControl.CurrentSpeed = 50;
        Rig.Step();
        CarExperience.experience = experience;
        Experience.OnContactBegin(TrafficCollider);
    }

    TextLabel Label(string name, string tag)
    {
        var o = new SceneObject(name, tag);
        var label = o.AddComponent<TextLabel>();
        Rig.Spawn(o);
        return label;
    }
}
