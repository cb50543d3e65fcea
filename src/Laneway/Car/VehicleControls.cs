using Laneway.Platform.Objects;

namespace Laneway.Car;

/// <summary>Lights and signals of the player car.</summary>
public class VehicleControls : Component
{
    public static SceneObject? _carLightON, _carLightOFF, _carLeftTS, _carRightTS, _carHighLight,
        _carLightON_Body, _carLeftTS_Body, _carRightTS_Body, _carBrakeLight_Body;
}
