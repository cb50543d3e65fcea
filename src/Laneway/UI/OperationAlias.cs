using Laneway.Platform.Objects;

namespace Laneway.UI;

/// <summary>Further operation names a button answers to in scripted input: a button renamed keeps its old name clickable.</summary>
public class OperationAlias : Component
{
    public string[] Names = Array.Empty<string>();
}
