using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Platform.Tests.UI;

/// <summary>A world with one canvas at the reference size and helpers that drive the mouse pointer.</summary>
internal sealed class UiTestScene
{
    public UiTestScene()
    {
        Engine = new Engine { RethrowFaults = true };
        Canvas = UiBuilder.Canvas();
    }

    public Engine Engine { get; }

    public SceneObject Canvas { get; }

    public List<string> Journal { get; } = new();

    public UiTestScene Live()
    {
        Engine.Spawn(Canvas);
        return this;
    }

    public void Pointer(float x, float y, bool down) => Engine.Ui.PointerInput(new Vector2(x, y), down, UiSystem.ReferenceSize);

    /// <summary>Moves the pointer to a point, presses, then releases it at another point.</summary>
    public void Tap(Vector2 at, Vector2? releaseAt = null)
    {
        var up = releaseAt ?? at;
        Pointer(at.X, at.Y, false);
        Pointer(at.X, at.Y, true);
        Pointer(up.X, up.Y, true);
        Pointer(up.X, up.Y, false);
    }

    /// <summary>A button centred at a point of the reference canvas that writes its events into the journal.</summary>
    public Button Button(string name, Vector2 centre, Vector2 size)
    {
        var b = UiBuilder.Button(Canvas, name, name, UiAnchor.TopLeft, centre, size);
        b.Object.GetComponent<UiRect>()!.Pivot = UiAnchor.Center;
        b.Pressed += () => Journal.Add($"{name}:pressed");
        b.Released += () => Journal.Add($"{name}:released");
        b.Clicked += () => Journal.Add($"{name}:clicked");
        return b;
    }
}
