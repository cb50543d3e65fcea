using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Shared;

namespace Laneway.Sounds;

/// <summary>
/// Shows the sound system's notices on screen for a few seconds (a sound server that went away, say), over whatever
/// screen is up; the same sentence has gone to the console and the log.
/// </summary>
public class SoundNotice : Component
{
    public const string CanvasName = "SoundNoticeCanvas", TextName = "SoundNoticeText";

    /// <summary>Real seconds a notice stays up (a paused game counts too).</summary>
    public const float ShownSeconds = 8f;

    int seen;
    SceneObject? shown;
    double hideAt;

    protected override void OnFrame()
    {
        var audio = Engine.Audio;
        if (audio.NoticeCount != seen)
        {
            seen = audio.NoticeCount;
            if (audio.Notice is { } text) Show(text);
        }
        if (shown != null && Engine.Clock.RealTime >= hideAt)
        {
            Engine.Destroy(shown);
            shown = null;
        }
    }

    void Show(string text)
    {
        if (shown != null) Engine.Destroy(shown);
        // A canvas made now is drawn after, so over, the screen's own; it stays through a change of scene. It sits in the
        // sky, clear of the corner buttons and the experience box.
        var canvas = UiBuilder.Canvas(CanvasName);
        string wrapped = TextWrap.Wrap(text, 62);
        float height = 26f * wrapped.Split('\n').Length;
        var panel = UiBuilder.Panel(canvas, "SoundNoticePanel", UiAnchor.Top, new Vector2(0, 116), new Vector2(700, height + 24));
        panel.Color = new Rgba(120, 34, 30, 230);
        UiBuilder.Label(panel.Object, TextName, wrapped, UiAnchor.Top, new Vector2(0, 12), new Vector2(660, height), 20f);
        shown = Engine.Spawn(canvas);
        Engine.KeepAcrossScenes(shown);
        hideAt = Engine.Clock.RealTime + ShownSeconds;
    }
}
