
namespace Laneway.Garage;

/// <summary>The garage scene's components, as the builders wire buttons to them.</summary>
sealed class GarageParts
{
    public required CarSwitch Selector { get; init; }
    public required GarageShop Shop { get; init; }
    public required WheelShop Wheels { get; init; }
    public required TuningWheel WheelFitting { get; init; }
    public required BrakeShop Brakes { get; init; }
    public required TuningBrakes BrakeFitting { get; init; }
    public required EngineShop Engine { get; init; }
    public required TuningEngine EngineFitting { get; init; }
    public required ColorShop Paint { get; init; }
    public required GarageLayout Layout { get; init; }

    /// <summary>Carries the shown car; set once the turntable is built.</summary>
    public GarageTurntable? Turntable { get; set; }

    /// <summary>The view's notice; a new car's news starts afresh.</summary>
    public ShopNotice? Notice { get; set; }

    /// <summary>Every shop's refresh, after the shown car changed: they all follow the car only when told.</summary>
    public void CarChanged()
    {
        Turntable?.Carry();
        Notice?.Hide();
        Shop.isCar();
        Wheels.CheckWheel();
        WheelFitting.SelectWheel();
        Brakes.CheckBrake();
        BrakeFitting.SelectBrake();
        Engine.CheckStageLevel();
        Layout.Refresh();
    }
}
