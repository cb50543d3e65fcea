using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Traffic;

/// <summary>Traffic spawner: each "SpawnCheckTraffic" arrival in its trigger places one random traffic car per lane up to 50 units ahead, while few enough cars are alive.</summary>
[ContractName]
public class SpawnTraffic : Component, ITriggerListener
{
    public static int TrafficCarAmount;

    public List<Template> TrafficCars = new();
    public bool FourLine;
    public int RandomCar_1, RandomCar_2, RandomCar_3, RandomCar_4;
    public Vector3 SpawnFirstLane, SpawnSecondLane, SpawnThirdLane, SpawnFourthLane;
    public float FirstLaneX = 2f, SecondLaneX = 6f, ThirdLaneX = 9.7f, FourthLaneX = 9.7f;
    public float FirstLaneZ, SecondLaneZ, ThirdLaneZ, FourthLaneZ;

    /// <summary>Spawning stops while more cars than this are alive.</summary>
    const int MaxAliveForBatch = 5;

    /// <summary>How far ahead of the spawner a lane's car may be placed.</summary>
    const float BandLength = 50f;

    static readonly List<TrafficBehaviour> liveScratch = new();

    protected override void OnStart()
    {
        // Cars of an earlier scene were never counted off: start from the cars that are really alive.
        liveScratch.Clear();
        Engine.CollectComponents(liveScratch);
        int alive = 0;
        for (int i = 0; i < liveScratch.Count; i++)
            if (!liveScratch[i].Object.IsDestroyed) alive++;
        liveScratch.Clear();
        TrafficCarAmount = alive;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != GameTags.SpawnCheckTraffic) return;
        if (TrafficCarAmount > MaxAliveForBatch) return;

        var random = Engine.Random;
        int n = TrafficCars.Count;
        RandomCar_1 = random.Range(0, n);
        RandomCar_2 = random.Range(0, n);
        RandomCar_3 = random.Range(0, n);
        RandomCar_4 = random.Range(0, n);

        var own = Transform.Position;
        FirstLaneZ = random.Range(own.Z, own.Z + BandLength);
        SecondLaneZ = random.Range(own.Z, own.Z + BandLength);
        ThirdLaneZ = random.Range(own.Z, own.Z + BandLength);
        FourthLaneZ = random.Range(own.Z, own.Z + BandLength);

        // Lane X values are world coordinates; only height and distance follow the spawner.
        SpawnFirstLane = new Vector3(FirstLaneX, own.Y, FirstLaneZ);
        SpawnSecondLane = new Vector3(SecondLaneX, own.Y, SecondLaneZ);
        SpawnThirdLane = new Vector3(ThirdLaneX, own.Y, ThirdLaneZ);
        SpawnFourthLane = new Vector3(FourthLaneX, own.Y, FourthLaneZ);

        RandomTrafficSpawn();
    }

    /// <summary>Puts a traffic car that has just been made on the live count.</summary>
    public static void CountIn() => TrafficCarAmount++;

    /// <summary>
    /// Takes a traffic car off the road and off the live count. A car already on its way out (taken by another trigger
    /// or car this frame) was counted off then, so it is left alone; anything that is not a traffic car too.
    /// </summary>
    public static void RemoveCar(Component by, SceneObject car)
    {
        if (car.Tag != GameTags.TrafficCar || car.IsDestroyed) return;
        by.Destroy(car);
        TrafficCarAmount--;
    }

    public void RandomTrafficSpawn()
    {
        if (TrafficCars.Count == 0) return;
        Instantiate(TrafficCars[RandomCar_1], SpawnFirstLane, Quaternion.Identity);
        Instantiate(TrafficCars[RandomCar_2], SpawnSecondLane, Quaternion.Identity);
        Instantiate(TrafficCars[RandomCar_3], SpawnThirdLane, Quaternion.Identity);
        if (FourLine) Instantiate(TrafficCars[RandomCar_4], SpawnFourthLane, Quaternion.Identity);
    }
}
