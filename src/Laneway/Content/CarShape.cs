namespace Laneway.Content;

/// <summary>The primitive a model part is made of.</summary>
public enum CarShape
{
    Box,
    Wedge,
    /// <summary>Size is (diameter, height, diameter).</summary>
    Cylinder,
}
