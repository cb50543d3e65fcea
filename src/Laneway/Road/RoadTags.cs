using Laneway.Platform.Physics;

namespace Laneway.Road;

/// <summary>Tags the road and traffic compare, and how the other party of an event is named.</summary>
static class RoadTags
{
    public const string MainCar = "MainCar";
    public const string TrafficCar = "TrafficCar";
    public const string SpawnCheck = "SpawnCheck";
    public const string SpawnCheckTraffic = "SpawnCheckTraffic";
    public const string BrakePoint = "BrakePoint";
    public const string GiveWay = "GiveWay";
    public const string TrafficSpawner = "TrafficSpawner";

    /// <summary>The scene object of the body that owns a collider (the collider's own object when it has no body).</summary>
    public static Platform.Objects.SceneObject BodyObject(Collider collider)
    {
        var body = collider.AttachedBody;
        return body != null ? body.Object : collider.Object;
    }
}
