/*
 * Checks the weather loop's volume against the car's speed, and when AudioCrash starts, keeps and
 * stops its sound. The crash tests build a player car with SpawnCar, put a Block in or beside its
 * path, and drive through the static values in CarControl and Global while the rig steps. Touches
 * counts the contact callbacks, which separates a silent contact from one that never happened.
 * Because those values are static, the constructor resets the shared ones before each case, and
 * the collection keeps its test classes from running in parallel.
 */
using System.Numerics;
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Shared;

namespace Laneway.Tests.UI;

[Collection(SharedValuesCollection.Name)]
public class DrivingSoundTests
{
    readonly Rig rig = new();

    public DrivingSoundTests() => SharedValues.ResetAll();

    /// <summary>
    /// Begun rises when a contact starts and Stayed in the steps it persists, so Begun 1 with
    /// Stayed 0 means a contact seen for one step only.
    /// </summary>
    sealed class Touches : Component, IContactListener
    {
        public int Begun, Stayed;
        public void OnContactBegin(Collider other) => Begun++;
        public void OnContactStay(Collider other) => Stayed++;
    }

    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(50, 0.55f)]
    [InlineData(100, 1f)]
    [InlineData(150, 1f)]
    public void Weather_RisesWithSpeed_FromATenthStandingToFullAtHundred(int speed, float expected)
    {
        var o = new SceneObject("Weather");
        var source = o.AddComponent(new SoundSource { Clip = new AudioClip("Wind", new float[2205], 22050), Loop = true, PlayOnStart = true });
        var weather = o.AddComponent(new WeatherAudioSettings { WeatherSound_1 = source });
        rig.Spawn(o);
        CarControl.CurrentSpeed = speed;
        rig.Step(2);
        Assert.Equal(speed, weather._speed);
        // The expected volumes lie on 0.1 + 0.9 * speed / 100, capped at 1: speed 50 gives 0.1 +
        // 0.45 = 0.55, and speed 150 stays at 1 instead of reaching 1.45.
        Assert.Equal(expected, source.Volume, 1e-6f);
        Assert.True(source.IsPlaying);
    }

    (SceneObject Car, AudioCrash Crash, CarExperience Experience) SpawnCar()
    {
        var car = PlayerCarBuilder.Build(PlayerCars.ByIndex(0));
        rig.Spawn(car);
        // AudioCrash sits on the crash box, a child of the car, while CarExperience is on the car
        // itself.
        var crash = car.FindChild(DrivingSoundRig.CrashBoxName)!.GetComponent<AudioCrash>()!;
        return (car, crash, car.GetComponent<CarExperience>()!);
    }

    static SceneObject Block(string tag, Vector3 at, Vector3 size, bool kinematic)
    {
        var o = new SceneObject(tag == "" ? "Rail" : tag, tag);
        o.Transform.Position = at;
        // A kinematic body is not pushed by the car, yet a test can still move it through its
        // Transform to end a contact. Without the body the block is only a collider.
        if (kinematic) o.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        // The collider is raised by half its height, so the position passed in is the bottom of
        // the block, not its middle.
        o.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        o.AddComponent<Touches>();
        return o;
    }

    [Fact]
    public void Crash_IsSilent_WhenTheCarScrapesAGuardRail()
    {
        var (car, crash, _) = SpawnCar();
        var half = PlayerCars.ByIndex(0).ColliderSize.X / 2f;
        // The rail is 0.8 wide, so its near face lies 0.45 - 0.4 = 0.05 beyond the car's
        // half-width: a short steer to the left reaches it. Its length of 400 leaves room to
        // scrape along it for all 150 steps.
        var rail = rig.Spawn(Block("", car.Transform.Position + new Vector3(-half - 0.45f, -1f, 0f), new Vector3(0.8f, 4f, 400f), kinematic: false));
        Global.ButtonLeft = true;
        for (int i = 0; i < 150; i++)
        {
            rig.Step();
            Assert.False(crash.CrashSound!.IsPlaying, $"crash sound at step {i}");
        }
        // Without this check the test would also pass if the car had never touched the rail.
        Assert.True(rail.GetComponent<Touches>()!.Begun > 0, "the car never reached the rail");
    }

    // With no minimum the sound stops the moment the cars part; the car's own minimum lets a short crash be heard
    // through instead of a click, then stops it.
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Crash_PlaysOnceCountsOneCrashAndStops_WhenTheCarRunsIntoTrafficAndThenParts(float minimum)
    {
        var (car, crash, experience) = SpawnCar();
        // The built car's own minimum is checked before the test replaces it.
        Assert.Equal(1f, crash.MinCrashSeconds);
        crash.MinCrashSeconds = minimum;
        // The block is 4 long and centred 4.4 ahead, so its near face is 2.4 in front of the car's
        // position.
        var traffic = rig.Spawn(Block(GameTags.TrafficCar, car.Transform.Position + new Vector3(0f, 0f, 4.4f), new Vector3(1.9f, 1.4f, 4f), kinematic: true));
        CarControl.Speed = 40f;
        // Starting below zero lets the first comparison pass whatever time has been played; after
        // that the time must grow with each step, and a restart would make it fall.
        double lastPlayed = -1;
        int steps = 0;
        while (!crash.CrashSound!.IsPlaying && steps++ < 50) rig.Step();
        Assert.True(crash.CrashSound.IsPlaying, "the crash sound never started");
        // The car keeps pressing on (its forward velocity never drops below 10) and steers: the sound plays on, never
        // restarted, and every step of the contact straightens the wheel.
        Global.ButtonLeft = true;
        for (int i = 0; i < 20; i++)
        {
            rig.Step();
            Assert.True(crash.CrashSound.IsPlaying);
            Assert.True(crash.CrashSound.PlayedSeconds > lastPlayed, "the crash sound started again during one contact");
            lastPlayed = crash.CrashSound.PlayedSeconds;
            Assert.Equal(0f, CarControl.Steering);
        }
        Global.ButtonLeft = false;
        // Twenty further steps of the same contact still count as one crash.
        Assert.Equal(1, experience.loser);

        traffic.Transform.Position += new Vector3(0f, 0f, 60f);
        rig.Step(2);
        // With a minimum of 0 the right side must be false at once. With 1 the sound must go on
        // only while less than one second has been played.
        Assert.Equal(minimum > crash.CrashSound.PlayedSeconds, crash.CrashSound.IsPlaying);
        rig.Step(30);
        Assert.False(crash.CrashSound.IsPlaying);
    }

    // The sound starts while a contact persists: silent in the step the contact begins, playing from the next, and a
    // contact that lasts one step only is never heard. Every persisting step straightens the wheel, the first one not.
    [Fact]
    public void Crash_StartsInTheContactsSecondStep_NotItsFirst()
    {
        var (car, crash, _) = SpawnCar();
        var box = car.FindChild(DrivingSoundRig.CrashBoxName)!;
        // The counter shares the crash box with AudioCrash, so it counts the contacts of that box
        // and not those of the rest of the car.
        var seen = box.AddComponent<Touches>();
        rig.Spawn(Block(GameTags.TrafficCar, car.Transform.Position + new Vector3(0f, 0f, 4.4f), new Vector3(1.9f, 1.4f, 4f), kinematic: true));
        CarControl.Speed = 40f;
        Global.ButtonLeft = true;
        int steps = 0;
        while (seen.Begun == 0 && steps++ < 50) rig.Step();
        Assert.Equal(1, seen.Begun);
        Assert.Equal(0, seen.Stayed);
        Assert.False(crash.CrashSound!.IsPlaying, "the crash sound started with the contact's first step");
        Assert.NotEqual(0f, CarControl.Steering);

        rig.Step();
        Assert.True(seen.Stayed > 0, "the contact did not last a second step");
        Assert.True(crash.CrashSound.IsPlaying, "the crash sound did not start in the contact's second step");
        Assert.Equal(0f, CarControl.Steering);
    }

    [Fact]
    public void Crash_IsSilent_ForAContactOfOneStep()
    {
        var (car, crash, _) = SpawnCar();
        var seen = car.FindChild(DrivingSoundRig.CrashBoxName)!.AddComponent<Touches>();
        rig.Step(2);
        // A body put over the car for one step, then taken far away.
        var other = rig.Spawn(Block("", car.Transform.Position + new Vector3(0f, 0.3f, 0f), new Vector3(3f, 2f, 6f), kinematic: true));
        rig.Step();
        Assert.Equal(1, seen.Begun);
        other.Transform.Position += new Vector3(0f, 0f, 200f);
        for (int i = 0; i < 10; i++)
        {
            rig.Step();
            Assert.False(crash.CrashSound!.IsPlaying, $"the crash sound played in step {i + 1} after a contact of one step");
        }
        // No persisting step was reported, which proves that the silence above belongs to a
        // contact of a single step.
        Assert.Equal(0, seen.Stayed);
    }
}
