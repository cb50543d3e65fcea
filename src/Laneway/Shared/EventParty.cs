using Laneway.Platform.Physics;
using Laneway.Platform.Objects;

namespace Laneway.Shared;

/// <summary>How the other party of a trigger or contact event is named.</summary>
static class EventParty
{
    /// <summary>The scene object of the body that owns a collider (the collider's own object when it has no body).</summary>
    public static SceneObject BodyObject(Collider collider)
    {
        var body = collider.AttachedBody;
        return body != null ? body.Object : collider.Object;
    }
}
