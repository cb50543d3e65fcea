using System.Numerics;
using Laneway.Platform.Time;

namespace Laneway.Platform.Input;

/// <summary>
/// Hands the mouse buttons' events to the game one a frame, in order and each at its own pointer position, so that a click
/// pressed and let go between two frames (a touchpad tap) is still one press and then one release. A press is held until
/// the game has run a fixed step with it (<see cref="PressRule"/>). With nothing queued the buttons follow the device's state.
/// </summary>
public sealed class MouseButtonQueue
{
    /// <summary>Buttons tracked: left, right, middle.</summary>
    public const int Buttons = 3;

    // A burst longer than this (dozens of clicks in one frame) keeps its first clicks; the state catches up after.
    const int Capacity = 32;
    readonly MouseButtonEvent[] ring = new MouseButtonEvent[Capacity];
    readonly bool[] held = new bool[Buttons];
    readonly long[] pressedAt = new long[Buttons];
    int head, count;
    Vector2 lastPosition;

    /// <summary>True while a button is held as handed to the game.</summary>
    public bool IsHeld(int button) => button >= 0 && button < Buttons && held[button];

    /// <summary>Events waiting to be handed on.</summary>
    public int Pending => count;

    /// <summary>Queues an event heard from the device (dropped when the queue is full).</summary>
    public void Add(MouseButtonEvent e)
    {
        if (e.Button < 0 || e.Button >= Buttons) throw new ArgumentOutOfRangeException(nameof(e), e.Button, "Mouse buttons are 0 to 2.");
        if (count == Capacity) return;
        ring[(head + count) % Capacity] = e;
        count++;
    }

    /// <summary>
    /// Moves the buttons on for this frame: at most one queued event, or, with none queued, the device's state
    /// (<paramref name="deviceDown"/>, one entry per button). True when the pointer should be where the last event
    /// happened rather than where it is now (<paramref name="position"/>), that is while queued events are still being handed on.
    /// </summary>
    public bool Next(ReadOnlySpan<bool> deviceDown, GameClock? clock, out Vector2 position)
    {
        if (deviceDown.Length < Buttons) throw new ArgumentException($"One state per button ({Buttons}).", nameof(deviceDown));
        bool fromQueue = count > 0;
        while (count > 0)
        {
            var e = ring[head];
            int b = e.Button;
            // An event that repeats the state handed on already (a press the state showed first) changes nothing.
            if (e.Down == held[b]) { Pop(); continue; }
            if (!e.Down && !PressRule.MayRelease(pressedAt[b], clock)) break;
            held[b] = e.Down;
            if (e.Down) pressedAt[b] = PressRule.Now(clock);
            lastPosition = e.Position;
            Pop();
            break;
        }
        if (!fromQueue)
        {
            // Nothing heard: follow the device, so a lost event cannot leave a button stuck either way.
            for (int b = 0; b < Buttons; b++)
            {
                if (deviceDown[b] && !held[b]) (held[b], pressedAt[b]) = (true, PressRule.Now(clock));
                else if (!deviceDown[b] && held[b] && PressRule.MayRelease(pressedAt[b], clock)) held[b] = false;
            }
        }
        position = lastPosition;
        return fromQueue;
    }

    /// <summary>Moves the buttons on for this frame (<see cref="Next"/>) and writes them and the pointer's position into a state.</summary>
    public void Apply(InputState input, ReadOnlySpan<bool> deviceDown, Vector2 pointer, GameClock? clock)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.MousePosition = Next(deviceDown, clock, out var at) ? at : pointer;
        for (int b = 0; b < Buttons; b++) input.SetMouse(b, held[b]);
    }

    void Pop()
    {
        head = (head + 1) % Capacity;
        count--;
    }
}
