using System.Buffers.Binary;
using System.Numerics;
using Laneway.Platform.Input;
using static Laneway.Platform.Replay.InputTapeFormat;

namespace Laneway.Platform.Replay;

/// <summary>
/// Writes frames of input as changes only (<see cref="InputTapeFormat"/>): a frame that changed nothing costs nothing
/// until the run of them ends, and the buffer grows by doubling, so a step allocates nothing once it is big enough.
/// </summary>
public sealed class InputTapeWriter
{
    readonly InputTapeFrame last = new(), now = new();
    byte[] buffer;
    int length;
    int idle;
    bool begun;

    /// <summary>A writer with room for <paramref name="capacity"/> bytes before it first grows.</summary>
    public InputTapeWriter(int capacity = 64 * 1024) => buffer = new byte[Math.Max(capacity, 64)];

    /// <summary>Frames written after the starting state.</summary>
    public int Frames { get; private set; }

    /// <summary>Bytes written so far (a run of unchanged frames still open counts when it ends).</summary>
    public int Length => length;

    /// <summary>Writes the state before the first frame, in full.</summary>
    public void Begin(InputState input, Vector2 uiSize)
    {
        if (begun) throw new InvalidOperationException("The tape has begun already.");
        begun = true;
        now.CaptureFrom(input, 0f, uiSize);
        last.Clear();
        Write(full: true);
    }

    /// <summary>Writes one frame: its input, its real seconds and the UI canvas it was laid out on.</summary>
    public void Add(InputState input, float deltaSeconds, Vector2 uiSize)
    {
        if (!begun) throw new InvalidOperationException("Begin the tape with the state before its first frame.");
        now.CaptureFrom(input, deltaSeconds, uiSize);
        Frames++;
        Write(full: false);
    }

    /// <summary>The tape so far, as bytes.</summary>
    public byte[] ToArray()
    {
        int saved = idle, savedLength = length;
        FlushIdle();
        var bytes = buffer.AsSpan(0, length).ToArray();
        // Taking a copy mid-run leaves the open run of unchanged frames open.
        (idle, length) = (saved, savedLength);
        return bytes;
    }

    void Write(bool full)
    {
        byte mask = 0, more = 0;
        if (full || !Same(now.DeltaSeconds, last.DeltaSeconds)) mask |= Delta;
        if (full || KeysChanged()) mask |= Keys;
        if (full || !now.Mouse.AsSpan().SequenceEqual(last.Mouse)) mask |= MouseButtons;
        if (full || !SameVector(now.MousePosition, last.MousePosition)) mask |= Pointer;
        if (full || !SameVector(now.MouseDelta, last.MouseDelta) || !Same(now.MouseWheel, last.MouseWheel)) mask |= PointerMove;
        if (full || PadChanged()) mask |= Pad;
        if (full || TouchesChanged()) mask |= Touches;
        if (full || !Same(now.Acceleration.X, last.Acceleration.X) || !Same(now.Acceleration.Y, last.Acceleration.Y) || !Same(now.Acceleration.Z, last.Acceleration.Z)) more |= Sensor;
        if (full || !SameVector(now.UiSize, last.UiSize)) more |= Canvas;
        if (more != 0) mask |= More;
        if (mask == 0)
        {
            idle++;
            return;
        }
        FlushIdle();
        Byte(mask);
        if ((mask & Delta) != 0) Float(now.DeltaSeconds);
        if ((mask & Keys) != 0)
        {
            int changed = 0;
            for (int k = 1; k < now.Keys.Length; k++) if (now.Keys[k] != last.Keys[k]) changed++;
            VarInt((uint)changed);
            for (int k = 1; k < now.Keys.Length; k++)
                if (now.Keys[k] != last.Keys[k]) VarInt((uint)(k << 1 | (now.Keys[k] ? 1 : 0)));
        }
        if ((mask & MouseButtons) != 0) Byte(Bits(now.Mouse));
        if ((mask & Pointer) != 0) Vector(now.MousePosition);
        if ((mask & PointerMove) != 0)
        {
            Vector(now.MouseDelta);
            Float(now.MouseWheel);
        }
        if ((mask & Pad) != 0)
        {
            Byte(now.PadConnected ? (byte)1 : (byte)0);
            uint bits = 0;
            for (int b = 1; b < now.PadButtons.Length; b++) if (now.PadButtons[b]) bits |= 1u << b;
            VarInt(bits);
            for (int a = 0; a < now.PadAxes.Length; a++) Float(now.PadAxes[a]);
        }
        if ((mask & Touches) != 0)
        {
            Byte((byte)now.TouchCount);
            for (int t = 0; t < now.TouchCount; t++) Vector(now.Touches[t]);
        }
        if ((mask & More) != 0)
        {
            Byte(more);
            if ((more & Sensor) != 0)
            {
                Float(now.Acceleration.X);
                Float(now.Acceleration.Y);
                Float(now.Acceleration.Z);
            }
            if ((more & Canvas) != 0) Vector(now.UiSize);
        }
        last.CopyFrom(now);
    }

    bool KeysChanged() => !now.Keys.AsSpan().SequenceEqual(last.Keys);

    bool PadChanged()
    {
        if (now.PadConnected != last.PadConnected || !now.PadButtons.AsSpan().SequenceEqual(last.PadButtons)) return true;
        for (int a = 0; a < now.PadAxes.Length; a++) if (!Same(now.PadAxes[a], last.PadAxes[a])) return true;
        return false;
    }

    bool TouchesChanged()
    {
        if (now.TouchCount != last.TouchCount) return true;
        for (int t = 0; t < now.TouchCount; t++) if (!SameVector(now.Touches[t], last.Touches[t])) return true;
        return false;
    }

    static bool SameVector(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    static byte Bits(bool[] flags)
    {
        byte b = 0;
        for (int i = 0; i < flags.Length; i++) if (flags[i]) b |= (byte)(1 << i);
        return b;
    }

    void FlushIdle()
    {
        if (idle == 0) return;
        Byte(0);
        VarInt((uint)idle);
        idle = 0;
    }

    void Room(int bytes)
    {
        if (length + bytes <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + bytes));
    }

    void Byte(byte b)
    {
        Room(1);
        buffer[length++] = b;
    }

    void VarInt(uint v)
    {
        Room(5);
        while (v >= 0x80)
        {
            buffer[length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        buffer[length++] = (byte)v;
    }

    void Float(float f)
    {
        Room(4);
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(length), f);
        length += 4;
    }

    void Vector(Vector2 v)
    {
        Float(v.X);
        Float(v.Y);
    }
}
