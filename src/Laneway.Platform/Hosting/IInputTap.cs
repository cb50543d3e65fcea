using System.Numerics;

namespace Laneway.Platform.Hosting;

/// <summary>
/// Sees a frame's input once it has arrived and before the named axes, the UI and the frame use it: a recorder keeps it,
/// a player puts recorded input, frame time and canvas size in its place. The host calls it once a frame.
/// </summary>
public interface IInputTap
{
    /// <summary>Called once a frame; may change the input state, the frame's real seconds and the UI canvas size.</summary>
    void OnFrameInput(Engine engine, ref float realDeltaSeconds, ref Vector2 uiSize);
}
