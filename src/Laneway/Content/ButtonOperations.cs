using Laneway.Platform.Objects;

namespace Laneway.Content;

/// <summary>
/// More operation names for the button on this object: <see cref="Also"/> are further operations its click invokes, and
/// <see cref="Release"/> is the operation its release invokes when press and release do different things (then its own
/// operation is the press alone).
/// </summary>
public sealed class ButtonOperations : Component
{
    public string[] Also = [];
    public string Release = "";
}
