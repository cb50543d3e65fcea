using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Garage;

/// <summary>
/// Decides what the garage offers to press: a buy control only for the picked item while it is locked, fit and select
/// controls only for owned items and the standard part, the view button of the view not shown. It also writes the shown
/// car's name and what it has fitted. Runs after every garage click (the shops keep their own rules).
/// </summary>
public class GarageLayout : Component
{
    public CarSwitch? Selector;
    public WheelShop? Wheels;
    public BrakeShop? Brakes;
    public EngineShop? Stages;

    public Button?[] WheelFit = new Button?[5];
    public Button?[] BrakeFit = new Button?[3];
    public Button?[] StageFit = new Button?[4];
    public Button?[] WheelPick = new Button?[5];
    public Button? WheelBuy, BrakeBuy, StageBuy;
    public TextLabel? WheelInfo, BrakeInfo, StageInfo;
    public TextLabel? CarName, Tagline, Fitted;
    public SceneObject? CockpitButton, OutsideButton;

    /// <summary>Per car: its name, its line, and the names and descriptions of its wheel sets (5) and brake kinds (3).</summary>
    public string[] CarNames = [], Taglines = [];
    public string[][] WheelNames = [], WheelDescriptions = [], BrakeNames = [], BrakeDescriptions = [];

    static readonly Rgba FittedFace = new(46, 140, 84, 235), FitFace = new(40, 48, 64, 220);
    static readonly string[] StageNames = ["Stock engine", "Stage 1", "Stage 2", "Stage 3"];

    protected override void OnStart() => Refresh();

    public void Refresh()
    {
        int car = CarSwitch._carSwitch;
        if (!CarIndex.IsValid(car)) return;
        int wheel = CarProgress.WheelFitted(car), brake = CarProgress.BrakeFitted(car), stage = CarProgress.EngineFitted(car);

        for (int i = 0; i < WheelFit.Length; i++) Fit(WheelFit[i], i == 0 || CarProgress.WheelBought(car, i), i == wheel);
        // The shop's sets are the car's own: their names change with the car.
        for (int i = 1; i < WheelPick.Length; i++)
            if (WheelPick[i]?.Object.FindChild("Caption")?.GetComponent<TextLabel>() is { } caption && Pick(WheelNames, car, i) is { Length: > 0 } name)
                caption.Text = name;
        Fit(BrakeFit[0], true, brake == 0);
        Fit(BrakeFit[1], CarProgress.SportBrakeBought(car), brake == 1);
        Fit(BrakeFit[2], CarProgress.RaceBrakeBought(car), brake == 2);
        for (int i = 0; i < StageFit.Length; i++) Fit(StageFit[i], i == 0 || CarProgress.EngineStageBought(car, i), i == stage);

        if (Wheels != null)
        {
            int c = Wheels.carSwitch, n = Wheels.wheelSelect;
            bool valid = CarIndex.IsValid(c) && n >= 1 && n <= 4;
            WheelBuy?.Object.SetShown(valid && !CarProgress.WheelBought(c, n));
            if (WheelInfo != null && valid) WheelInfo.Text = Pick(WheelNames, c, n) + "\n" + Pick(WheelDescriptions, c, n) + (CarProgress.WheelBought(c, n) ? "\nOwned" : "");
        }
        if (Brakes != null)
        {
            int c = Brakes.carSwitch, b = Brakes.brakeSwitch;
            bool valid = CarIndex.IsValid(c) && (b == 1 || b == 2);
            bool owned = valid && (b == 1 ? CarProgress.SportBrakeBought(c) : CarProgress.RaceBrakeBought(c));
            BrakeBuy?.Object.SetShown(valid && !owned);
            // The name on its own line, as the wheels have it: on one line with its description it ran out of the panel.
            if (BrakeInfo != null) BrakeInfo.Text = valid ? Pick(BrakeNames, c, b) + (owned ? " (owned)" : "") + "\n" + Pick(BrakeDescriptions, c, b) : "Pick sport or race brakes to see their price.";
        }
        if (Stages != null)
        {
            int c = Stages.carSwitch, s = Stages.stageLevel;
            bool valid = CarIndex.IsValid(c) && s >= 1 && s <= 3;
            bool owned = valid && CarProgress.EngineStageBought(c, s);
            StageBuy?.Object.SetShown(valid && !owned);
            if (StageInfo != null) StageInfo.Text = valid ? StageNames[s] + (owned ? " (owned)" : " - more pull in every gear") : "Pick a stage to see its price.";
        }

        if (CarName != null) CarName.Text = Pick(CarNames, car);
        if (Tagline != null) Tagline.Text = Pick(Taglines, car);
        if (Fitted != null)
            Fitted.Text = "Wheels: " + Pick(WheelNames, car, wheel) + "   Brakes: " + Pick(BrakeNames, car, brake)
                + "   Engine: " + ((uint)stage < 4 ? StageNames[stage] : stage.ToString(CultureInfo.InvariantCulture));

        bool cockpit = Selector?.InteriorObject(car)?.ShownSelf ?? false;
        CockpitButton?.SetShown(!cockpit);
        OutsideButton?.SetShown(cockpit);
    }

    static void Fit(Button? button, bool offered, bool fitted)
    {
        if (button == null) return;
        button.Object.SetShown(offered);
        button.Color = fitted ? FittedFace : FitFace;
        var caption = button.Object.FindChild("Caption")?.GetComponent<TextLabel>();
        if (caption != null) caption.Text = fitted ? "FITTED" : "FIT";
    }

    static string Pick(string[] list, int i) => (uint)i < (uint)list.Length ? list[i] : "";

    static string Pick(string[][] table, int car, int i) => (uint)car < (uint)table.Length ? Pick(table[car], i) : "";
}
