/*
 * Compares the block between two markers in the economy page with Markdown tables generated from
 * the player car designs. The test reads the page, cuts out the block and matches it exactly with
 * what Tables builds, so any changed value, column or spacing fails. The failure message carries
 * the generated text, ready to paste between the markers.
 */
using System.Globalization;
using System.Text;
using Laneway.Tests.Support;
using Laneway.Cars;

namespace Laneway.Tests.Content;

/// <summary>docs/economy.md shows the cars' values and prices as they are in the designs.</summary>
public sealed class EconomyDocTests
{
    const string Begin = "<!-- economy: begin -->", End = "<!-- economy: end -->";

    [Fact]
    public void EconomyPage_TablesMatchTheDesigns()
    {
        string path = Path.Combine(Repo.Root(), "docs", "economy.md");
        // Tables writes plain newlines, so a checkout with other line endings must be converted or
        // the match would fail.
        string text = File.ReadAllText(path).ReplaceLineEndings("\n");
        int from = text.IndexOf(Begin, StringComparison.Ordinal), to = text.IndexOf(End, StringComparison.Ordinal);
        // IndexOf gives -1 for a missing marker. The second condition catches a missing end marker
        // as well as one placed before the start.
        Assert.True(from >= 0 && to > from, $"{path} needs the tables between {Begin} and {End}.");
        // Newlines next to the markers do not count, just as Tables trims its last one.
        string shown = text[(from + Begin.Length)..to].Trim('\n');
        string expected = Tables();
        Assert.True(shown == expected, $"docs/economy.md is out of date; put this between the markers:\n{expected}");
    }

    static string Tables()
    {
        // At most three decimals and a point in any culture: 0.25 stays 0.25 and 3 has no
        // decimals. A change beyond the third decimal may not show in the page.
        static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        static string L<T>(IEnumerable<T> v, Func<T, string> f) => string.Join(" / ", v.Select(f));
        var b = new StringBuilder();
        b.Append("| Car | `_maxSpeed` | `Gear_1`-`_5` | `MaxSpeedGear_1`-`_5` | Mass | `MaxSteering` | `SteeringFactor` | `SteeringSpeedDeceleration` | `SteeringReturn` |\n");
        b.Append("|---|---|---|---|---|---|---|---|---|\n");
        foreach (var c in PlayerCars.All)
        {
            var m = c.Motion;
            b.Append($"| {c.Index} {c.DisplayName} | {N(m.MaxSpeed)} | {L(m.GearRates, N)} | {L(m.GearTopSpeeds, g => g.ToString(CultureInfo.InvariantCulture))} | {N(m.Mass)} | {N(m.MaxSteering)} | {N(m.SteeringFactor)} | {N(m.SteeringSpeedDeceleration)} | {N(m.SteeringReturn)} |\n");
        }
        b.Append('\n');
        b.Append("| Car | `engineTuningStage_1`-`_3` | `Brake` | `deceleration` | `brakeTuningSport` / `Race` | `HotBrake` | `MaxBrakeTemp` | heating standard / sport / race |\n");
        b.Append("|---|---|---|---|---|---|---|---|\n");
        foreach (var c in PlayerCars.All)
        {
            var m = c.Motion;
            b.Append($"| {c.Index} {c.DisplayName} | {L(m.EngineStages, N)} | {N(m.Brake)} | {N(m.Deceleration)} | {N(m.SportBrakes)} / {N(m.RaceBrakes)} | {N(m.HotBrake)} | {m.MaxBrakeTemp} | {L(m.BrakeHeating, h => h.ToString(CultureInfo.InvariantCulture))} |\n");
        }
        b.Append('\n');
        b.Append("| Car | Car price | Wheel sets 1-4 | Sport brakes | Race brakes | Engine stages 1-3 | Everything |\n");
        b.Append("|---|---|---|---|---|---|---|\n");
        foreach (var c in PlayerCars.All)
        {
            var p = c.Prices;
            // The total covers the car, all wheel sets, both brake kits and all engine stages, as
            // if each were bought once. The car's price is added for index 0 too, although its own
            // column says "owned".
            int all = p.Car + p.Wheels.Sum() + p.SportBrakes + p.RaceBrakes + p.EngineStages.Sum();
            b.Append($"| {c.Index} {c.DisplayName} | {(c.Index == 0 ? "owned" : p.Car.ToString(CultureInfo.InvariantCulture))} | {L(p.Wheels, w => w.ToString(CultureInfo.InvariantCulture))} | {p.SportBrakes} | {p.RaceBrakes} | {L(p.EngineStages, s => s.ToString(CultureInfo.InvariantCulture))} | {all} |\n");
        }
        return b.ToString().TrimEnd('\n');
    }
}
