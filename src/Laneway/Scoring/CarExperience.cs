using Laneway.Platform.Objects;

namespace Laneway.Scoring;

/// <summary>Experience from speed, overtakes and the crash that ends a run.</summary>
public class CarExperience : Component
{
    public static int experience;
}
