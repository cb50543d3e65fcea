using Laneway.Platform.Objects;
using Laneway.UI;

namespace Laneway.Content;

/// <summary>Lets the player look round the cockpit: the cockpit camera turns with the mouse while the right button is held.</summary>
public static class LookRig
{
    /// <summary>Gives a camera object its mouse look (a glance at the mirrors), with the usual sensitivities.</summary>
    public static LookCamera Attach(SceneObject camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.AddComponent(new LookCamera());
    }
}
