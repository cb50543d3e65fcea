using System.Numerics;

namespace Laneway.Platform.Rendering;

/// <summary>An eye to draw a world from: place, rotation (+z ahead, +y up) and vertical field of view in degrees.</summary>
public readonly record struct ViewPose(Vector3 Eye, Quaternion Rotation, float FieldOfView);
