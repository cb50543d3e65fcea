using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Run;

namespace Laneway.App;

/// <summary>Scripted presses act as fingers: the on-screen pads they land on hear of the touch.</summary>
static class ScriptedTouch
{
    /// <summary>The scene's touch-control keeper when an object is one of its pads or switches, else null.</summary>
    public static TouchControls? PadsHolding(Engine engine, SceneObject o)
    {
        var list = new List<TouchControls>(1);
        engine.CollectComponents(list);
        for (int i = 0; i < list.Count; i++)
            if (list[i].Holds(o)) return list[i];
        return null;
    }
}
