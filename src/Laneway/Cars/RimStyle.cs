namespace Laneway.Cars;

/// <summary>How a wheel set's rim is drawn.</summary>
public enum RimStyle
{
    /// <summary>A plain steel disc with a small hub cap: nothing of the brake shows.</summary>
    Steel,
    /// <summary>Straight spokes from hub to rim, with gaps the brake shows through.</summary>
    Spokes,
    /// <summary>Many thin crossed spokes.</summary>
    Mesh,
    /// <summary>A deep outer lip round a few spokes.</summary>
    DeepDish,
}
