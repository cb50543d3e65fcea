/*
 * Turns the frame bench's arguments into a chosen car and a garage flag, and opens the garage by
 * clicking its control. Prepare stores the choice in the preferences, so it has to run before the
 * level is loaded.
 */
using Laneway.Platform.Hosting;
using Laneway.App;
using Laneway.Cars;
using Laneway.Garage;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Bench;

/// <summary>The frame bench's garage options: which car is chosen (and owned), and opening the garage view.</summary>
static class GarageFrames
{
    public static (int Car, bool Garage) Prepare(Engine engine, string[] args)
    {
        int at = Array.IndexOf(args, "--car");
        // Stays 0 when the value is missing, unreadable or no valid index.
        int car = 0;
        if (at >= 0 && at + 1 < args.Length)
            car = args[at + 1] == "detailed" ? MostDetailed() : int.TryParse(args[at + 1], out var k) && CarIndex.IsValid(k) ? k : 0;
        if (car > 0) CarProgress.CarBought(car) = true;
        engine.Preferences.SetInt(CarSwitch.CarSelectionKey, car);
        return (car, args.Contains("--garage"));
    }

    public static void OpenGarage(Engine engine) => ControlClicker.Click(engine, nameof(GarageShop.isGarage));

    static int MostDetailed()
    {
        int best = 0, most = -1;
        for (int i = 0; i < PlayerCars.All.Count; i++)
        {
            var d = PlayerCars.All[i];
            int parts = d.Body.Count + d.Interior.Count + d.SteeringWheel.Count + d.Lamps.HeadLamps.Count + d.Lamps.TailLamps.Count;
            // Strictly greater, so a tie keeps the earlier car; starting at -1 lets even a car
            // without parts win.
            if (parts > most) (best, most) = (i, parts);
        }
        return best;
    }
}
