namespace Laneway.Platform.Replay;

/// <summary>
/// The tape's records. Each frame is one record of what changed since the frame before: a mask byte, then the groups it
/// names in this order (dt, keys, mouse buttons, pointer, pointer movement, gamepad, touches, then an extra mask byte for
/// the sensor and the canvas). A mask of 0 is a run of frames that changed nothing, its length following. The first
/// record is the state before the first frame, written in full.
/// </summary>
internal static class InputTapeFormat
{
    public const byte Delta = 1, Keys = 2, MouseButtons = 4, Pointer = 8, PointerMove = 16, Pad = 32, Touches = 64, More = 128;
    public const byte Sensor = 1, Canvas = 2, KnownMore = Sensor | Canvas;

    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
