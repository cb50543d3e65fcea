using System.Buffers.Binary;
using System.Numerics;
using Laneway.Platform.Input;
using static Laneway.Platform.Replay.InputTapeFormat;

namespace Laneway.Platform.Replay;

/// <summary>
/// Reads a tape written by <see cref="InputTapeWriter"/> frame by frame. Anything that does not fit the format (cut short,
/// a key or count out of range, a number that is not finite) stops it with <see cref="InvalidDataException"/>; <see cref="Check"/>
/// reads a whole tape that way before it is played.
/// </summary>
public sealed class InputTapeReader
{
    readonly byte[] tape;
    readonly InputTapeFrame state = new();
    int at;
    int idle;

    /// <summary>A reader at the start of a tape; reads its starting state at once.</summary>
    public InputTapeReader(byte[] tape)
    {
        this.tape = tape ?? throw new ArgumentNullException(nameof(tape));
        Rewind();
    }

    /// <summary>The input as of the frame read last (at first, the state before the first frame).</summary>
    public InputTapeFrame Current => state;

    /// <summary>Frames read since the start.</summary>
    public int FramesRead { get; private set; }

    /// <summary>True when every frame has been read.</summary>
    public bool AtEnd => idle == 0 && at >= tape.Length;

    /// <summary>Back to the state before the first frame.</summary>
    public void Rewind()
    {
        at = 0;
        idle = 0;
        FramesRead = 0;
        state.Clear();
        if (tape.Length == 0 || tape[0] == 0) throw new InvalidDataException("the input tape has no starting state");
        ReadRecord();
    }

    /// <summary>Moves on one frame; false at the end of the tape.</summary>
    public bool Next()
    {
        if (idle > 0)
        {
            idle--;
            FramesRead++;
            return true;
        }
        if (at >= tape.Length) return false;
        if (tape[at] == 0)
        {
            at++;
            uint run = VarInt();
            if (run == 0 || run > int.MaxValue) throw new InvalidDataException("the input tape holds a run of no frames");
            idle = (int)run - 1;
        }
        else ReadRecord();
        FramesRead++;
        return true;
    }

    /// <summary>Reads a whole tape; the number of frames after its starting state, or <see cref="InvalidDataException"/>.</summary>
    public static int Check(byte[] tape)
    {
        var reader = new InputTapeReader(tape);
        while (reader.Next()) { }
        return reader.FramesRead;
    }

    void ReadRecord()
    {
        byte mask = Byte();
        if ((mask & Delta) != 0)
        {
            float dt = Float();
            if (dt < 0f) throw new InvalidDataException("the input tape holds a frame of negative time");
            state.DeltaSeconds = dt;
        }
        if ((mask & Keys) != 0)
        {
            uint changed = VarInt();
            if (changed >= InputState.KeyCount) throw new InvalidDataException("the input tape changes more keys than there are");
            for (uint i = 0; i < changed; i++)
            {
                uint v = VarInt();
                uint key = v >> 1;
                if (key == 0 || key >= InputState.KeyCount) throw new InvalidDataException("the input tape names a key that does not exist");
                state.Keys[key] = (v & 1) != 0;
            }
        }
        if ((mask & MouseButtons) != 0)
        {
            byte bits = Byte();
            if (bits >> InputState.MouseButtons != 0) throw new InvalidDataException("the input tape names a mouse button that does not exist");
            for (int b = 0; b < state.Mouse.Length; b++) state.Mouse[b] = (bits & (1 << b)) != 0;
        }
        if ((mask & Pointer) != 0) state.MousePosition = Vector();
        if ((mask & PointerMove) != 0)
        {
            state.MouseDelta = Vector();
            state.MouseWheel = Float();
        }
        if ((mask & Pad) != 0)
        {
            byte connected = Byte();
            if (connected > 1) throw new InvalidDataException("the input tape's gamepad is neither connected nor not");
            state.PadConnected = connected == 1;
            uint bits = VarInt();
            if ((bits & 1) != 0 || bits >> InputState.PadButtons != 0) throw new InvalidDataException("the input tape names a gamepad button that does not exist");
            for (int b = 1; b < state.PadButtons.Length; b++) state.PadButtons[b] = (bits & (1u << b)) != 0;
            for (int a = 0; a < state.PadAxes.Length; a++)
            {
                float v = Float();
                if (v < -1f || v > 1f) throw new InvalidDataException("the input tape holds a gamepad axis outside −1 to 1");
                state.PadAxes[a] = v;
            }
        }
        if ((mask & Touches) != 0)
        {
            int count = Byte();
            if (count > InputState.MaxTouches) throw new InvalidDataException("the input tape holds more touches than are tracked");
            state.TouchCount = count;
            for (int t = 0; t < count; t++) state.Touches[t] = Vector();
        }
        if ((mask & More) != 0)
        {
            byte more = Byte();
            if (more == 0 || (more & ~KnownMore) != 0) throw new InvalidDataException("the input tape holds a kind of input this build does not know");
            if ((more & Sensor) != 0) state.Acceleration = new Vector3(Float(), Float(), Float());
            if ((more & Canvas) != 0)
            {
                var size = Vector();
                // No canvas at all is a frame the UI did not see; any other must be a real one.
                if ((size.X < 1f || size.Y < 1f) && size != Vector2.Zero) throw new InvalidDataException("the input tape holds a canvas of no size");
                state.UiSize = size;
            }
        }
    }

    byte Byte()
    {
        if (at >= tape.Length) throw new InvalidDataException("the input tape is cut short");
        return tape[at++];
    }

    uint VarInt()
    {
        uint v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Byte();
            v |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return v;
        }
        throw new InvalidDataException("the input tape holds a number too long to read");
    }

    float Float()
    {
        if (at + 4 > tape.Length) throw new InvalidDataException("the input tape is cut short");
        float f = BinaryPrimitives.ReadSingleLittleEndian(tape.AsSpan(at));
        at += 4;
        if (!float.IsFinite(f)) throw new InvalidDataException("the input tape holds a number that is not finite");
        return f;
    }

    Vector2 Vector() => new(Float(), Float());
}
