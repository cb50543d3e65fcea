using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>The garage's car selector: shows one car at a time, steps through them, switches the view and confirms the choice.</summary>
[ContractName]
public class CarSwitch : Component
{
    public const string CarSelectionKey = PreferenceKeys.CarSelection;

    /// <summary>
    /// Written by SelectCar, so between a direct change of carSwitch and the next SelectCar it
    /// still names the previous car. Being static, it is 0 until a selector has run.
    /// </summary>
    public static int _carSwitch;

    public int carSwitch;
    public SceneObject? Points;
    public Template[] GarageCars = [];
    public Template[] CarsInterior = [];

    public SceneObject? KDR_Ragen, KDR_Ragen_Int;
    public SceneObject? Sheva_Cama69, Sheva_Cama69_Int;
    public SceneObject? SDR_57, SDR_57_Int;
    public SceneObject? Tush_3, Tush_3_Int;
    public SceneObject? Suba, Suba_Int;

    protected override void OnStart()
    {
        // The index must be loaded first, because SelectCar spawns from it and publishes it.
        SpawnSelectCar();
        SelectCar();
    }

    // A stored index that names no car opens the garage on car 0.
    public void SpawnSelectCar() => carSwitch = CarIndex.OrFirst(Engine.Preferences.GetInt(CarSelectionKey, 0));

    public void SelectCar()
    {
        _carSwitch = carSwitch;
        var at = Points?.Transform.Position ?? Vector3.Zero;
        for (int i = 0; i < CarIndex.Count; i++)
        {
            // Ref locals alias the named fields, so the assignments below store straight into
            // KDR_Ragen, Suba_Int and the others.
            ref SceneObject? body = ref BodyOf(i);
            ref SceneObject? interior = ref InteriorOf(i);
            // Both template arrays must reach the index. With three templates and carSwitch 3 no
            // car is spawned and the old ones are still removed, yet _carSwitch is already 3.
            if (i == carSwitch && i < GarageCars.Length && i < CarsInterior.Length)
            {
                body = Instantiate(GarageCars[i], at, Quaternion.Identity);
                interior = Instantiate(CarsInterior[i], at, Quaternion.Identity);
            }
            else
            {
                if (body != null) Destroy(body);
                if (interior != null) Destroy(interior);
                // Clearing the slot makes BodyObject return null for a car not on display and
                // keeps the next pass from destroying the same object twice.
                body = null;
                interior = null;
            }
        }
    }

    public void NextCar()
    {
        int n = GarageCars.Length;
        // Wraps by the number of body templates: with five, 3 goes to 4 and 4 goes back to 0. An
        // empty array gives 0.
        carSwitch = carSwitch < n - 1 ? carSwitch + 1 : 0;
        SelectCar();
    }

    public void PrevCar()
    {
        int n = GarageCars.Length;
        carSwitch = carSwitch > 0 ? carSwitch - 1 : n - 1;
        SelectCar();
    }

    public void CarIntActive()
    {
        // The range check matters because BodyOf and InteriorOf answer any unlisted index with the
        // Suba slots.
        if (!CarIndex.IsValid(carSwitch)) return;
        InteriorOf(carSwitch)?.SetShown(true);
        BodyOf(carSwitch)?.SetShown(false);
    }

    public void CarIntPassive()
    {
        if (!CarIndex.IsValid(carSwitch)) return;
        BodyOf(carSwitch)?.SetShown(true);
        InteriorOf(carSwitch)?.SetShown(false);
    }

    // Only writer of the key; the layout offers this control for owned cars only.
    public void CarSelection() => Engine.Preferences.SetInt(CarSelectionKey, carSwitch);

    /// <summary>The body object shown for a car, if any (null for an index outside 0 to 4).</summary>
    public SceneObject? BodyObject(int car) => CarIndex.IsValid(car) ? BodyOf(car) : null;

    /// <summary>The interior object shown for a car, if any.</summary>
    public SceneObject? InteriorObject(int car) => CarIndex.IsValid(car) ? InteriorOf(car) : null;

    /// <summary>
    /// Returns the field itself rather than its value, so SelectCar can write through it. The
    /// default arm serves index 4 and whatever else is passed, so callers check the range first.
    /// </summary>
    ref SceneObject? BodyOf(int car)
    {
        switch (car)
        {
            case 0: return ref KDR_Ragen;
            case 1: return ref Sheva_Cama69;
            case 2: return ref SDR_57;
            case 3: return ref Tush_3;
            default: return ref Suba;
        }
    }

    ref SceneObject? InteriorOf(int car)
    {
        switch (car)
        {
            case 0: return ref KDR_Ragen_Int;
            case 1: return ref Sheva_Cama69_Int;
            case 2: return ref SDR_57_Int;
            case 3: return ref Tush_3_Int;
            default: return ref Suba_Int;
        }
    }
}
