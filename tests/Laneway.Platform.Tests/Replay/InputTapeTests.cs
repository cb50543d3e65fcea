/*
 * Records scripted input with InputRecorder, plays the tape back with InputPlayer and compares
 * what a game would read. Fill writes the input for a frame number and Seen flattens the readable
 * state into a string, so one string comparison covers a whole frame. Recording and playback keep
 * the same order: BeginFrame, then OnFrameInput, then UpdateNamedAxes, then reading. Other tests
 * measure the cost of idle frames, provoke a checkpoint mismatch and hand malformed bytes to the
 * reader.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Replay;

namespace Laneway.Platform.Tests.Replay;

public sealed class InputTapeTests
{
    // A frame of everything a window hears: keys, mouse, wheel, gamepad, touches, the tilt sensor, the canvas.
    static void Fill(InputState s, int frame)
    {
        s.BeginFrame();
        // The differing periods make the inputs change on different frames. W is down for 25
        // frames of every 40; for frame -1 the remainder is -1, so it is down then too.
        s.SetKey(Key.W, frame % 40 < 25);
        s.SetKey(Key.A, frame % 17 == 3);
        s.SetKey(Key.P, frame == 30);
        s.SetMouse(0, frame % 11 < 2);
        s.SetMouse(1, frame > 50);
        s.MousePosition = new Vector2(100 + frame % 7, 300);
        s.MouseDelta = frame % 5 == 0 ? new Vector2(3, -2) : Vector2.Zero;
        s.MouseWheel = frame == 12 ? 1f : 0f;
        s.GamepadConnected = frame > 20;
        s.SetGamepadButton(GamepadButton.FaceDown, frame % 9 == 0);
        s.SetGamepadAxis(GamepadAxis.LeftX, frame > 20 ? MathF.Sin(frame * 0.1f) : 0f);
        s.SetGamepadAxis(GamepadAxis.RightTrigger, frame > 60 ? 0.75f : 0f);
        s.SetTouches(frame % 13 < 4 ? new[] { new Vector2(900, 600), new Vector2(frame, 20) } : Array.Empty<Vector2>());
        s.Acceleration = new Vector3(MathF.Sin(frame * 0.05f) * 0.5f, -0.8f, 0f);
    }

    static string Seen(InputState s)
    {
        var keys = string.Join(",", new[] { Key.W, Key.A, Key.P }.Select(k => $"{s.IsKeyHeld(k)}{s.IsKeyPressed(k)}{s.IsKeyReleased(k)}"));
        var touches = string.Join(";", Enumerable.Range(0, s.TouchCount).Select(s.GetTouch));
        // The stick axis is printed with R, which keeps every digit needed to tell two floats
        // apart, so a small loss on the tape would show.
        return $"{keys}|{s.IsMouseHeld(0)}{s.IsMousePressed(0)}{s.IsMouseReleased(0)}{s.IsMouseHeld(1)}|{s.MousePosition}{s.MouseDelta}{s.MouseWheel}|"
            + $"{s.GamepadConnected}{s.IsGamepadButtonHeld(GamepadButton.FaceDown)}{s.IsGamepadButtonPressed(GamepadButton.FaceDown)}"
            + $"{s.GetGamepadAxis(GamepadAxis.LeftX):R}{s.RightTrigger}|{touches}|{s.Acceleration}|{s.GetAxis("Horizontal")}{s.GetAxis("Vertical")}";
    }

    [Fact]
    public void Every_frame_of_input_plays_back_as_the_game_saw_it_presses_included()
    {
        var recorded = new Engine();
        var canvas = new Vector2(1280, 720);
        // Input from before the recording: W and mouse button 0 are already down ahead of frame 0.
        // ApplyStart has to restore this, or frame 0 would not compare equal.
        Fill(recorded.Input, -1);
        var recorder = new InputRecorder(recorded, canvas, () => 7UL);
        var seen = new List<string>();
        for (int f = 0; f < 120; f++)
        {
            Fill(recorded.Input, f);
            // The step varies every third frame and the canvas grows at frame 90, so neither can
            // be taped once and assumed constant.
            float dt = f % 3 == 0 ? 0.017f : 0.016f;
            var size = f < 90 ? canvas : new Vector2(1600, 900);
            recorder.OnFrameInput(recorded, ref dt, ref size);
            recorded.Input.UpdateNamedAxes();
            // Noted after OnFrameInput, which takes the step and size by reference and may change
            // them.
            seen.Add(Seen(recorded.Input) + $"|{dt}|{size}");
        }

        var played = new Engine();
        // The player gets the same constant world value as the recorder, so no checkpoint may
        // differ.
        var player = new InputPlayer(recorder.Tape.ToArray(), recorder.Checkpoints(), () => 7UL);
        player.ApplyStart(played);
        for (int f = 0; f < 120; f++)
        {
            played.Input.BeginFrame();
            // Step and size start at zero, so matching values can only have come from the player.
            float dt = 0f;
            var size = Vector2.Zero;
            player.OnFrameInput(played, ref dt, ref size);
            played.Input.UpdateNamedAxes();
            Assert.Equal(seen[f], Seen(played.Input) + $"|{dt}|{size}");
        }
        // Exactly as many frames were played as recorded, so nothing may be left on the tape.
        Assert.True(player.AtEnd);
        Assert.Null(player.DivergedAt);
    }

    [Fact]
    public void An_idle_minute_costs_a_few_bytes_and_nothing_is_allocated_per_frame()
    {
        var engine = new Engine();
        var recorder = new InputRecorder(engine, new Vector2(1280, 720), () => 1UL);
        float dt = 0.02f;
        var size = new Vector2(1280, 720);
        // A hundred frames of warm-up keep one-off costs out of the measured stretch.
        for (int f = 0; f < 100; f++) Frame(engine, recorder, dt, size);
        int before = recorder.Tape.ToArray().Length;
        // Read after the array copy above and again before the next one, so only the frames are
        // measured; the counter covers this thread alone.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // 3000 steps of 0.02 seconds are the idle minute, and the tape may grow by at most 8 bytes
        // over it.
        for (int f = 0; f < 3000; f++) Frame(engine, recorder, dt, size);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.Equal(0, allocated);
        Assert.InRange(recorder.Tape.ToArray().Length - before, 0, 8);
        // A checkpoint a second, all the same.
        Assert.Equal(3100 / InputRecorder.CheckpointSteps, recorder.CheckpointCount);
    }

    static void Frame(Engine engine, InputRecorder recorder, float dt, Vector2 size)
    {
        // The engine runs with the step as OnFrameInput leaves it, so the frame matches what was
        // recorded.
        recorder.OnFrameInput(engine, ref dt, ref size);
        engine.Frame(dt);
    }

    [Fact]
    public void A_checkpoint_that_differs_is_told_at_its_frame()
    {
        var engine = new Engine();
        ulong world = 1;
        var recorder = new InputRecorder(engine, new Vector2(1280, 720), () => world);
        for (int f = 0; f < 3; f++)
        {
            float dt = 0.02f;
            var size = new Vector2(1280, 720);
            recorder.OnFrameInput(engine, ref dt, ref size);
        }
        var checks = recorder.Checkpoints();
        // The recorder stored 1 and the player computes 2, so the first checkpoint compared must
        // differ.
        var player = new InputPlayer(recorder.Tape.ToArray(), checks, () => world + 1);
        float d = 0f;
        var s = Vector2.Zero;
        // A single played frame is enough, because the first checkpoint already falls due on it.
        player.OnFrameInput(new Engine(), ref d, ref s);
        Assert.Equal(checks[0].Frame, player.DivergedAt);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0 })]
    [InlineData(new byte[] { 2, 1 })]
    [InlineData(new byte[] { 2, 1, 0x80, 0x08 })]
    [InlineData(new byte[] { 1, 0, 0, 0xC0, 0x7F })]
    [InlineData(new byte[] { 128, 9 })]
    [InlineData(new byte[] { 64, 11 })]
    [InlineData(new byte[] { 128, 2, 0, 0, 0, 0, 0, 0, 0x80, 0x3F })]
    public void A_damaged_tape_is_refused_as_invalid_data(byte[] tape)
    {
        // Assert.Throws wants this exact type, so an index or overflow error escaping from the
        // reader would fail the test.
        Assert.Throws<InvalidDataException>(() => InputTapeReader.Check(tape));
    }
}
