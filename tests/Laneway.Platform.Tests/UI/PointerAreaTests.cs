/*
 * Checks the events of an invisible-style drag surface: down, drag begin, drag and up, with
 * positions and movements given y upward while pointer input has y downward. Build covers the
 * reference canvas with one area and listens in two ways, through the area's events into the scene
 * journal and through an IPointerHandler component on the same object. Comparing the two lists
 * shows that both routes report the same calls in the same order.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Platform.Tests.UI;

public sealed class PointerAreaTests
{
    sealed class Recorder : Component, IPointerHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerDown(Vector2 position) => Calls.Add($"down {position.X},{position.Y}");
        public void OnPointerUp(Vector2 position) => Calls.Add($"up {position.X},{position.Y}");
        public void OnDragBegin(Vector2 delta) => Calls.Add($"begin {delta.X},{delta.Y}");
        public void OnDrag(Vector2 delta) => Calls.Add($"drag {delta.X},{delta.Y}");
    }

    static (UiTestScene Scene, PointerArea Area, Recorder Handler) Build()
    {
        var s = new UiTestScene();
        var area = UiBuilder.PointerArea(s.Canvas, "look", UiAnchor.TopLeft, Vector2.Zero, new Vector2(1280, 720));
        var handler = area.Object.AddComponent(new Recorder());
        area.Down += p => s.Journal.Add($"down {p.X},{p.Y}");
        area.Up += p => s.Journal.Add($"up {p.X},{p.Y}");
        area.DragBegin += d => s.Journal.Add($"begin {d.X},{d.Y}");
        area.Drag += d => s.Journal.Add($"drag {d.X},{d.Y}");
        s.Live();
        return (s, area, handler);
    }

    [Theory]
    // Window y grows downward; the events' y grows upward.
    [InlineData(30, 0, "begin 30,0")]
    [InlineData(-30, 4, "begin -30,-4")]
    [InlineData(2, -25, "begin 2,25")]
    [InlineData(-3, 40, "begin -3,-40")]
    public void DragBegin_CarriesTheMovementSinceDown_WithYUp(float dx, float dy, string expected)
    {
        var (s, _, handler) = Build();

        // The canvas is 720 high, so window y 400 is reported as 720 - 400 = 320. A move of (2,
        // -25) goes up the window and is reported as (2, 25).
        s.Pointer(600, 400, true);
        s.Pointer(600 + dx, 400 + dy, true);

        Assert.Equal(new[] { "down 600,320", expected }, s.Journal);
        Assert.Equal(s.Journal, handler.Calls);
    }

    [Fact]
    public void Drag_FollowsBegin_WithTheMovementSinceTheLastEvent_ThenUp()
    {
        var (s, area, _) = Build();

        s.Pointer(600, 400, true);
        // A move of (3, 1) is too small to start a drag, so nothing is reported for it.
        s.Pointer(603, 401, true);
        Assert.False(area.IsDragging);
        // The begin event measures from the press at 600, not from the small move to 603, hence
        // 20,0.
        s.Pointer(620, 400, true);
        // Drag measures from the previous event: 650 - 620 = 30 across, and 400 - 390 = 10 upward.
        s.Pointer(650, 390, true);
        s.Pointer(650, 390, false);

        Assert.Equal(new[] { "down 600,320", "begin 20,0", "drag 30,10", "up 650,330" }, s.Journal);
        Assert.False(area.IsPointerDown);
    }

    [Fact]
    public void SmallMovement_IsNoDrag_AndUpOutsideTheArea_StillArrives()
    {
        var s = new UiTestScene();
        var area = UiBuilder.PointerArea(s.Canvas, "pad", UiAnchor.TopLeft, Vector2.Zero, new Vector2(100, 100));
        area.Up += p => s.Journal.Add($"up {p.X},{p.Y}");
        area.DragBegin += _ => s.Journal.Add("begin");
        s.Live();

        s.Pointer(50, 50, true);
        s.Pointer(52, 53, true);
        // The release lies far outside the 100 by 100 pad but still goes to the area that took the
        // press, as 300,20. The long jump arrives together with the release, so it starts no drag.
        s.Pointer(300, 700, false);

        Assert.Equal(new[] { "up 300,20" }, s.Journal);
    }

    [Fact]
    public void HiddenArea_GetsNoEvents()
    {
        var (s, area, handler) = Build();
        area.Object.SetShown(false);

        s.Pointer(600, 400, true);
        s.Pointer(650, 400, true);
        s.Pointer(650, 400, false);

        Assert.Empty(s.Journal);
        Assert.Empty(handler.Calls);
    }
}
