namespace Laneway.Cars;

/// <summary>What a player car's part is covered with: the car's own paint, or one of the materials every car shares.</summary>
public enum CarSurface
{
    Paint,
    Glass,
    Trim,
    Tyre,
    Rim,
    HeadLamp,
    TailLamp,
    Dashboard,
    Gauge,
    GaugeGlow,
    Leather,
    MirrorGlass,
    Headliner,
    /// <summary>The cabin's strip of wood, metal or carbon across the dashboard.</summary>
    Accent,
    Plate,
    /// <summary>The cloth-covered trim of the pillars, a shade lighter than the roof lining so it reads against the sky.</summary>
    Pillar,
}
