using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>Publishes the player car's lamp objects when the car is created, so switches outside the car can reach them.</summary>
[ContractName]
public class VehicleControls : Component
{
    public static SceneObject? _carLightON, _carLightOFF, _carLeftTS, _carRightTS, _carHighLight,
        _carLightON_Body, _carLeftTS_Body, _carRightTS_Body, _carBrakeLight_Body;

    public SceneObject? carLightON, carLightOFF, carLeftTS, carRightTS, carHighLight,
        carLightON_Body, carLeftTS_Body, carRightTS_Body, carBrakeLight_Body;

    protected override void OnCreate()
    {
        _carLightON = carLightON;
        _carLightOFF = carLightOFF;
        _carLeftTS = carLeftTS;
        _carRightTS = carRightTS;
        // The designer's reference is not used: the beam is whatever carries the give-way tag.
        _carHighLight = FindWithTag(GameTags.GiveWay);
        _carLightON_Body = carLightON_Body;
        _carLeftTS_Body = carLeftTS_Body;
        _carRightTS_Body = carRightTS_Body;
        _carBrakeLight_Body = carBrakeLight_Body;
    }
}
