using Laneway.Platform.Objects;

namespace Laneway.Garage;

/// <summary>
/// A model made the first time its object is shown (a hidden object's components are created only then): the garage
/// holds every car's wheel sets and brakes, but bakes a car's pieces only once that car is looked at.
/// </summary>
public class BuiltWhenShown : Component
{
    public Func<SceneObject>? Build;

    protected override void OnCreate()
    {
        var build = Build;
        Build = null;
        build?.Invoke().SetParent(Object, keepWorld: false);
    }
}
