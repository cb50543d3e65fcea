using Laneway.Platform.Objects;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>
/// The level's car spawner: brings the chosen car (car 0 when it is not bought or names no car) to the start point and
/// toggles cockpit and outside view. It alone decides which car a level drives; the car it brings is built to drive as
/// itself, so nothing corrects the motion model afterwards.
/// </summary>
[ContractName]
public class CarSpawn : Component
{
    public int carSwitch;
    public SceneObject? Points;
    public Template[] Cars = [];
    public bool isIntActive;

    public SceneObject? KDR_Ragen_Body, KDR_Ragen_Int;
    public SceneObject? CamaOld_Body, CamaOld_Int;
    public SceneObject? SDR57_Body, SDR57_Int;
    public SceneObject? Tush3_Body, Tush3_Int;
    public SceneObject? Suba_Body, Suba_Int;

    /// <summary>The car instantiated at start, if any.</summary>
    public SceneObject? SpawnedCar { get; private set; }

    protected override void OnStart()
    {
        SpawnSelectCar();
        SelectCar();
        CarIntActive();
    }

    public void SpawnSelectCar() => carSwitch = Engine.Preferences.GetInt(CarSwitch.CarSelectionKey, 0);

    public void SelectCar()
    {
        int k = carSwitch;
        // A car not bought, or an index that names no car, brings car 0: a level never opens without a car. The
        // stored selection stays as it is; only this run falls back.
        if (!CarIndex.IsValid(k) || !CarProgress.IsOwned(k))
        {
            carSwitch = 0;
            k = 0;
        }
        if (k >= Cars.Length) return;
        var at = Points?.Transform;
        SpawnedCar = Instantiate(Cars[k], at?.Position ?? default, at?.Rotation ?? System.Numerics.Quaternion.Identity);
        BodyOf(k) = FindWithTag(GameTags.MainCarBody);
        InteriorOf(k) = FindWithTag(GameTags.MainCarInterior);
        for (int i = 0; i < CarIndex.Count; i++)
        {
            if (i == k) continue;
            ref SceneObject? body = ref BodyOf(i);
            ref SceneObject? interior = ref InteriorOf(i);
            if (body != null) Destroy(body);
            if (interior != null) Destroy(interior);
            body = null;
            interior = null;
        }
    }

    public void CarIntActive()
    {
        isIntActive = !isIntActive;
        if (!CarIndex.IsValid(carSwitch)) return;
        InteriorOf(carSwitch)?.SetShown(isIntActive);
        BodyOf(carSwitch)?.SetShown(!isIntActive);
    }

    /// <summary>The body object found for a car (null for an index outside 0 to 4).</summary>
    public SceneObject? BodyObject(int car) => CarIndex.IsValid(car) ? BodyOf(car) : null;

    /// <summary>The interior object found for a car.</summary>
    public SceneObject? InteriorObject(int car) => CarIndex.IsValid(car) ? InteriorOf(car) : null;

    ref SceneObject? BodyOf(int car)
    {
        switch (car)
        {
            case 0: return ref KDR_Ragen_Body;
            case 1: return ref CamaOld_Body;
            case 2: return ref SDR57_Body;
            case 3: return ref Tush3_Body;
            default: return ref Suba_Body;
        }
    }

    ref SceneObject? InteriorOf(int car)
    {
        switch (car)
        {
            case 0: return ref KDR_Ragen_Int;
            case 1: return ref CamaOld_Int;
            case 2: return ref SDR57_Int;
            case 3: return ref Tush3_Int;
            default: return ref Suba_Int;
        }
    }
}
