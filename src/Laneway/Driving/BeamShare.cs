using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Driving;

/// <summary>Gives a spot light the same share of its strength that the headlights burn at in this level's light.</summary>
public sealed class BeamShare : Component
{
    public SpotLight? Source;
    public float FullSource = 1f;
    float full = -1f;

    protected override void OnStart() => Apply();

    protected override void OnShown() => Apply();

    void Apply()
    {
        var light = GetComponent<SpotLight>();
        if (light == null || Source == null || FullSource <= 0f) return;
        if (full < 0f) full = light.Intensity;
        light.Intensity = full * Source.Intensity / FullSource;
    }
}
