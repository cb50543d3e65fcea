/*
 * Reads or moves a single coordinate of an object. The overload with a value writes and the one
 * without reads, in world space for X, Y, Z and in local space for the Loc names. Scene object
 * overloads only forward to the transform ones, so the position logic lives in one place.
 */
using Laneway.Platform.Objects;

namespace Laneway.Shared;

/// <summary>One-coordinate access to world (X, Y, Z) and local (LocX, LocY, LocZ) positions of a transform or a scene object.</summary>
[ContractName]
public static class Test
{
    /// <summary>
    /// Changing p alone moves nothing; the whole vector has to be assigned back. Setting 9 on (1,
    /// 2, 3) gives (9, 2, 3).
    /// </summary>
    public static void X(Transform target, float value) { var p = target.Position; p.X = value; target.Position = p; }
    public static void Y(Transform target, float value) { var p = target.Position; p.Y = value; target.Position = p; }
    public static void Z(Transform target, float value) { var p = target.Position; p.Z = value; target.Position = p; }
    public static float X(Transform target) => target.Position.X;
    public static float Y(Transform target) => target.Position.Y;
    public static float Z(Transform target) => target.Position.Z;

    /// <summary>
    /// Reads the object's transform straight away, so a null target throws.
    /// </summary>
    public static void X(SceneObject target, float value) => X(target.Transform, value);
    public static void Y(SceneObject target, float value) => Y(target.Transform, value);
    public static void Z(SceneObject target, float value) => Z(target.Transform, value);
    public static float X(SceneObject target) => X(target.Transform);
    public static float Y(SceneObject target) => Y(target.Transform);
    public static float Z(SceneObject target) => Z(target.Transform);

    /// <summary>
    /// Works on the local position, so under a displaced parent the same number lands elsewhere in
    /// the world than X would put it.
    /// </summary>
    public static void LocX(Transform target, float value) { var p = target.LocalPosition; p.X = value; target.LocalPosition = p; }
    public static void LocY(Transform target, float value) { var p = target.LocalPosition; p.Y = value; target.LocalPosition = p; }
    public static void LocZ(Transform target, float value) { var p = target.LocalPosition; p.Z = value; target.LocalPosition = p; }
    public static float LocX(Transform target) => target.LocalPosition.X;
    public static float LocY(Transform target) => target.LocalPosition.Y;
    public static float LocZ(Transform target) => target.LocalPosition.Z;

    public static void LocX(SceneObject target, float value) => LocX(target.Transform, value);
    public static void LocY(SceneObject target, float value) => LocY(target.Transform, value);
    public static void LocZ(SceneObject target, float value) => LocZ(target.Transform, value);
    public static float LocX(SceneObject target) => LocX(target.Transform);
    public static float LocY(SceneObject target) => LocY(target.Transform);
    public static float LocZ(SceneObject target) => LocZ(target.Transform);
}
