using System.Numerics;
using Laneway.Platform.Input;

namespace Laneway.Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>Pointers tracked at once: the mouse (0) and one per touching finger (1 and up).</summary>
    public const int MaxPointers = 1 + InputState.MaxTouches;

    struct PointerState
    {
        public bool Down;
        public Vector2 Last;
        public Widget? Captured;
    }

    readonly PointerState[] pointers = new PointerState[MaxPointers];
    readonly bool[] touchTaken = new bool[InputState.MaxTouches];
    readonly bool[] slotMatched = new bool[MaxPointers];
    Widget? hovered;

    /// <summary>The mouse pointer's last position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Delivers this frame's pointer, key and gamepad input to the focus and the widgets (call once a frame, before the engine's frame).</summary>
    public void Update(InputState input, Vector2 windowSize)
    {
        ArgumentNullException.ThrowIfNull(input);
        Layout(windowSize);
        // What the focus worked may have shown or hidden widgets: place them again before the keys look.
        bool worked = Navigate(input);
        if (worked) Layout(windowSize);
        bool changed = false;
        for (int i = 0; i < bindings.Count; i++)
        {
            var k = bindings[i];
            if (k.IsActive) changed |= k.Apply(this, input, IsCovered(k.Button));
        }
        // Key handlers may have shown or hidden widgets: place them again before the pointer looks.
        if (changed) Layout(windowSize);
        if (worked || changed) RefreshFocus();
        if (Scale <= 0f) return;
        bool held = input.IsMouseHeld(0);
        // A state that was pressed and let go within the frame still clicks, as a key tap does.
        if (!held && input.IsMousePressed(0)) Deliver(0, input.MousePosition, down: true, hover: true);
        Deliver(0, input.MousePosition, held, hover: true);
        DeliverTouches(input);
    }

    /// <summary>
    /// True when a finger could press the button now: it is shown and enabled, and no widget that stops clicks lies over
    /// its middle. Scripted holds ask this each step, as the keys and the pointer meet it each frame.
    /// </summary>
    public bool CanPress(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.IsActive || !button.Interactable) return false;
        // A menu shown since the last layout (the end of a run, in the step just run) covers already: place the widgets again.
        if (WindowSize.X > 0f && WindowSize.Y > 0f) Layout(WindowSize);
        return !IsCovered(button);
    }

    /// <summary>
    /// True when a widget that stops clicks (a blocking panel or image) is drawn over the middle of a button, as of the last
    /// layout: a menu or an advert over the HUD. Keys cannot work a button a finger could not reach.
    /// </summary>
    public bool IsCovered(Button? button)
    {
        if (button == null) return false;
        int at = -1;
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i] == button) { at = i; break; }
        if (at < 0) return false;
        var middle = button.Bounds.Center;
        for (int i = at + 1; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (w is not (Panel { BlocksInput: true } or ImageWidget { BlocksInput: true }) || !w.Interactable || !w.IsActive || w.IsConcealed) continue;
            if (w.Bounds.Contains(middle)) return true;
        }
        return false;
    }

    void DeliverTouches(InputState input)
    {
        // Touches come as a plain list whose order shifts when a finger lifts, so held fingers are matched to touches
        // closest pair first; a held finger left without a touch has lifted, a touch left without a finger is a new one.
        int count = input.TouchCount;
        Array.Clear(touchTaken);
        Array.Clear(slotMatched);
        while (true)
        {
            int bestSlot = -1, bestTouch = -1;
            float bestDistance = float.MaxValue;
            for (int slot = 1; slot < MaxPointers; slot++)
            {
                if (!pointers[slot].Down || slotMatched[slot]) continue;
                for (int t = 0; t < count; t++)
                {
                    if (touchTaken[t]) continue;
                    float d = Vector2.DistanceSquared(input.GetTouch(t), pointers[slot].Last);
                    if (d < bestDistance) (bestSlot, bestTouch, bestDistance) = (slot, t, d);
                }
            }
            if (bestSlot < 0) break;
            slotMatched[bestSlot] = true;
            touchTaken[bestTouch] = true;
            Deliver(bestSlot, input.GetTouch(bestTouch), down: true, hover: false);
        }
        for (int slot = 1; slot < MaxPointers; slot++)
            if (pointers[slot].Down && !slotMatched[slot]) Deliver(slot, pointers[slot].Last, down: false, hover: false);
        int free = 1;
        for (int t = 0; t < count; t++)
        {
            if (touchTaken[t]) continue;
            while (free < MaxPointers && pointers[free].Down) free++;
            if (free == MaxPointers) break;
            Deliver(free, input.GetTouch(t), down: true, hover: false);
        }
    }

    /// <summary>Delivers the mouse pointer (pointer 0) at a window position, held or not, as a frame's input would (tests and scripts).</summary>
    public void PointerInput(Vector2 position, bool down, Vector2 windowSize) => PointerInput(0, position, down, windowSize);

    /// <summary>Delivers one pointer (0 the mouse, 1 and up touches) at a window position, held or not.</summary>
    public void PointerInput(int pointer, Vector2 position, bool down, Vector2 windowSize)
    {
        if (pointer < 0 || pointer >= MaxPointers) throw new ArgumentOutOfRangeException(nameof(pointer), pointer, $"Pointers are numbered 0 to {MaxPointers - 1}.");
        Layout(windowSize);
        Deliver(pointer, position, down, hover: pointer == 0);
    }

    /// <summary>The topmost shown widget that takes the pointer at a window position (as of the last layout), or null for open screen.</summary>
    public Widget? WidgetAt(Vector2 position) => HitTest(position);

    Widget? HitTest(Vector2 p)
    {
        // An open list takes every press: on it to choose, elsewhere to close it.
        if (openDropdown != null && openDropdown.IsActive && openDropdown.IsOpen) return openDropdown;
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            var w = widgets[i];
            if (w.TakesPointer && w.IsActive && !w.IsConcealed && w.HitTest(p)) return w;
        }
        return null;
    }

    void Deliver(int id, Vector2 position, bool down, bool hover)
    {
        ref var s = ref pointers[id];
        if (s.Captured != null && (!s.Captured.IsActive || s.Captured.CapturedBy != id))
        {
            // The held widget went away: its press ends without a release.
            if (s.Captured.CapturedBy == id) s.Captured.CapturedBy = -1;
            s.Captured = null;
        }
        if (hover)
        {
            PointerPosition = position;
            var top = HitTest(position);
            if (top != hovered)
            {
                if (hovered != null) hovered.IsHovered = false;
                hovered = top;
                if (top != null) top.IsHovered = true;
            }
        }
        if (down && !s.Down)
        {
            s.Down = true;
            s.Last = position;
            var target = HitTest(position);
            if (target != null && target.CapturedBy < 0)
            {
                s.Captured = target;
                target.CapturedBy = id;
                target.PointerDown(position);
            }
        }
        else if (down)
        {
            if (s.Captured is Button held && IsCovered(held))
            {
                // A menu came up over the held button (the end of a run over the gas): let go without a click, as keys do.
                s.Captured = null;
                held.CapturedBy = -1;
                held.ReleaseAt(inside: false);
            }
            if (position == s.Last) return;
            var delta = position - s.Last;
            s.Last = position;
            s.Captured?.PointerMove(position, delta);
        }
        else if (s.Down)
        {
            s.Down = false;
            var c = s.Captured;
            s.Captured = null;
            if (c == null) return;
            c.CapturedBy = -1;
            if (c.IsActive) c.PointerUp(position, c.HitTest(position));
        }
    }
}
