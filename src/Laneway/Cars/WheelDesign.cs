namespace Laneway.Cars;

/// <summary>A player car's four wheels: tyre and rim sizes, and where they stand (half the track, front and rear axle).</summary>
public sealed record WheelDesign(float TyreRadius, float TyreWidth, float RimRadius, float RimWidth, float HalfTrack, float FrontZ, float RearZ);
