using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;

namespace Laneway.Run;

/// <summary>
/// Lets a bonus text drift up the screen and fade while it lives. A new text makes room for itself: the ones still on
/// screen move up until none overlaps the next, and as all rise at the same speed they never overlap afterwards.
/// </summary>
public class BonusTextRise : Component
{
    /// <summary>Reference pixels per second upward.</summary>
    public float RiseSpeed = 90f;

    /// <summary>Seconds from the text's start to the end of its fade.</summary>
    public float FadeSeconds = 1f;

    /// <summary>Seconds it stays fully opaque before fading, so it is read before it goes.</summary>
    public float HoldSeconds = 0.4f;

    /// <summary>Reference pixels it was pushed up by the texts that came after it.</summary>
    public float Lift;

    UiRect? rect;
    TextLabel? label;
    Rgba fill, outline;
    double startedAt;

    // A text starts during the step of its overtake: the texts on screen are gathered into one list per thread, not a new one.
    [ThreadStatic] static List<BonusTextRise>? liveScratch;

    /// <summary>The vertical offset it is drawn at now (negative is up).</summary>
    public float OffsetY => rect?.Offset.Y ?? 0f;

    /// <summary>The height it needs clear of the next text.</summary>
    public float Height => rect?.Size.Y ?? 0f;

    protected override void OnStart()
    {
        rect = GetComponent<UiRect>();
        label = GetComponent<TextLabel>();
        if (label != null) (fill, outline) = (label.Color, label.OutlineColor);
        startedAt = Engine.Clock.Time;
        MakeRoom();
        Place();
    }

    protected override void OnFrame() => Place();

    void Place()
    {
        float age = (float)(Engine.Clock.Time - startedAt);
        if (rect != null) rect.Offset = new Vector2(rect.Offset.X, -RiseSpeed * age - Lift);
        if (label == null) return;
        float fade = MathF.Max(FadeSeconds - HoldSeconds, 1e-3f);
        float k = Math.Clamp((FadeSeconds - age) / fade, 0f, 1f);
        // The outline fades with the letters: left dark, it would read as a smudge once they have gone.
        label.Color = fill with { A = (byte)(fill.A * k) };
        label.OutlineColor = outline with { A = (byte)(outline.A * k) };
    }

    void MakeRoom()
    {
        if (rect == null) return;
        var live = liveScratch ??= new List<BonusTextRise>();
        live.Clear();
        Engine.CollectComponents(live);
        live.Remove(this);
        // Nearest the start line first: each must sit a full height above the one below it.
        live.Sort((a, b) => b.OffsetY.CompareTo(a.OffsetY));
        float limit = -Height;
        foreach (var other in live)
        {
            if (!other.IsActive || other.rect == null) continue;
            float y = other.OffsetY;
            if (y > limit)
            {
                other.Lift += y - limit;
                other.rect.Offset = new Vector2(other.rect.Offset.X, limit);
                y = limit;
            }
            limit = y - other.Height;
        }
        live.Clear();
    }
}
