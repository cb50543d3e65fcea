using Laneway.Platform.Objects;

namespace Laneway.Cars;

// A car's looks without its motion model, for cars that something else drives.
public static partial class PlayerCarBuilder
{
    /// <summary>Adds the body, lamp and cockpit models of a car (not its wheels) under an object, sharing the baked meshes.</summary>
    public static void AddModels(SceneObject parent, PlayerCarDesign car)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(car);
        var shells = Shells.For(car);
        AddBody(parent, shells);
        shells.Interior.AddTo(parent.AddChild("Interior"));
        AddSteeringWheel(parent, car, shells);
    }
}
