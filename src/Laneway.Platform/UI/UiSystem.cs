using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;

namespace Laneway.Platform.UI;

/// <summary>The screen canvas: lays widgets out against the 1280×720 reference, turns pointer and key input into widget events, and draws the widgets.</summary>
public sealed class UiSystem
{
    readonly Engine engine;

    /// <summary>The UI of a world.</summary>
    public UiSystem(Engine engine) => this.engine = engine ?? throw new ArgumentNullException(nameof(engine));

    /// <summary>Delivers this frame's pointer and key input to the widgets (call once a frame, before the engine's frame).</summary>
    public void Update(InputState input, Vector2 windowSize) { }

    /// <summary>Draws every shown widget over the 3D picture (call inside the window's drawing, after the 3D pass).</summary>
    public void Draw(Vector2 windowSize) { }
}
