/*
 * Connects the widgets of a replay screen to a ReplayPlayer, which holds the playing state; this
 * component keeps none of its own beyond one guard flag. Each frame OnFrame reads the keys, then
 * copies the player's state into whichever widgets have been assigned, so a key press shows in the
 * same frame. The public methods change the player directly and do nothing until Player is set.
 */
using System.Globalization;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Replays;

/// <summary>The replay player's bar: follows the player (time, scrub bar, the chosen speed and view) and passes the watcher's choices on.</summary>
public sealed class ReplayControls : Component
{
    public ReplayPlayer? Player;
    public TextLabel? Message, Time, PlayCaption;
    public SceneObject? Bar;
    public Slider? Scrub;
    public readonly List<(float Speed, Button Button)> SpeedButtons = new();
    public readonly List<(ReplayView View, Button Button)> ViewButtons = new();
    /// <summary>
    /// True only while OnFrame moves the scrub bar itself, so that Scrubbed does not take that
    /// movement for the watcher's and seek.
    /// </summary>
    bool moving;

    public void TogglePause()
    {
        if (Player == null) return;
        // At the end, play means from the start again.
        if (Player.Paused && Player.Frame >= Player.Frames) Player.SeekTo(0f);
        Player.Paused = !Player.Paused;
    }

    public void SetSpeed(float speed)
    {
        if (Player != null) Player.Speed = speed;
    }

    public void SetView(ReplayView view)
    {
        if (Player != null) Player.View = view;
    }

    public void Scrubbed(float share)
    {
        if (!moving) Player?.SeekTo(share);
    }

    protected override void OnFrame()
    {
        if (Player == null) return;
        var input = Engine.Input;
        if (input.IsKeyPressed(Key.Escape)) Player.Back();
        if (input.IsKeyPressed(Key.Space)) TogglePause();
        // Goes through the view values 0, 1, 2 and back to 0: from 2, (2 + 1) % 3 is 0. A view
        // numbered 3 would need the divisor raised.
        if (input.IsKeyPressed(Key.V)) Player.View = (ReplayView)(((int)Player.View + 1) % 3);
        bool failed = Player.State == ReplayPlayer.Phase.Failed;
        bool checking = Player.State == ReplayPlayer.Phase.Checking;
        if (Message != null)
        {
            // Labels do not wrap: a path in the sentence can make it long.
            Message.Text = failed ? Laneway.Shared.TextWrap.Wrap(Player.Problem ?? "", 60) : checking ? "Checking the replay…" : "";
            (Message.Object.Parent ?? Message.Object).SetShown(failed || checking);
        }
        Bar?.SetShown(!failed && !checking);
        // The keys were read above, so Escape still leaves a replay that failed.
        if (failed || checking) return;
        if (PlayCaption != null) PlayCaption.Text = Player.Paused ? "PLAY" : "PAUSE";
        if (Time != null) Time.Text = $"{Clock(Player.Seconds)} / {Clock(Player.TotalSeconds)}";
        // A bar being dragged is left to the watcher, and a total of 0 would make the share a
        // division by zero.
        if (Scrub != null && !Scrub.IsDragging && Player.TotalSeconds > 0)
        {
            moving = true;
            Scrub.SetValueWithoutNotify((float)(Player.Seconds / Player.TotalSeconds));
            moving = false;
        }
        // The speeds are compared exactly, so a button is marked only when the player holds the
        // very number paired with it.
        foreach (var (speed, button) in SpeedButtons) button.Color = ReplayScene.FaceFor(speed == Player.Speed);
        foreach (var (view, button) in ViewButtons) button.Color = ReplayScene.FaceFor(view == Player.View);
    }

    /// <summary>
    /// Whole seconds, rounded down, with minutes that do not roll over into hours: 125.9 gives
    /// "2:05" and 3725 gives "62:05".
    /// </summary>
    static string Clock(double seconds)
    {
        int s = (int)Math.Floor(seconds);
        return $"{s / 60}:{(s % 60).ToString("00", CultureInfo.InvariantCulture)}";
    }
}
