namespace Laneway.Cars;

/// <summary>The primitive a model part is made of.</summary>
public enum CarShape
{
    Box,
    Wedge,
    /// <summary>Size is (diameter, height, diameter).</summary>
    Cylinder,
    /// <summary>A box with rounded edges; the part's <c>Round</c> is the radius.</summary>
    Rounded,
    /// <summary>A body lofted through the part's <c>Sections</c>, placed at <c>At</c>.</summary>
    Loft,
    /// <summary>A rounded ring round the y axis: Size is (outer diameter, width, outer diameter), <c>Round</c> the inner radius.</summary>
    Ring,
}
