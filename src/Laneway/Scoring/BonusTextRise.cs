using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Scoring;

/// <summary>Lets a bonus text drift up the screen and fade while it lives.</summary>
public class BonusTextRise : Component
{
    /// <summary>Reference pixels per second upward.</summary>
    public float RiseSpeed = 90f;

    /// <summary>Seconds over which the text fades out.</summary>
    public float FadeSeconds = 1f;

    UiRect? rect;
    TextLabel? label;
    double startedAt;

    protected override void OnStart()
    {
        rect = GetComponent<UiRect>();
        label = GetComponent<TextLabel>();
        startedAt = Engine.Clock.Time;
    }

    protected override void OnFrame()
    {
        float age = (float)(Engine.Clock.Time - startedAt);
        if (rect != null) rect.Offset = new Vector2(rect.Offset.X, -RiseSpeed * age);
        if (label != null)
        {
            float k = Math.Clamp(1f - age / FadeSeconds, 0f, 1f);
            var c = label.Color;
            label.Color = c with { A = (byte)(255 * k) };
        }
    }
}
