using Laneway.Platform.Objects;

namespace Laneway.Shared;

/// <summary>
/// More operation names for the button on this object: <see cref="Also"/> are further names its click answers to (other
/// operations it invokes, or an old name kept clickable for scripts written before a rename), and
/// <see cref="Release"/> is the operation its release invokes when press and release do different things (then its own
/// operation is the press alone).
/// </summary>
public sealed class ButtonOperations : Component
{
    public string[] Also = [];
    public string Release = "";
}
