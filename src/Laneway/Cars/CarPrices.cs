namespace Laneway.Cars;

/// <summary>
/// What a player car and its shop parts cost, in money: the car itself (0 for car 0, which every player owns), wheel
/// sets 1 to 4, sport and race brakes, and engine stages 1 to 3.
/// </summary>
public sealed record CarPrices(int Car, int[] Wheels, int SportBrakes, int RaceBrakes, int[] EngineStages);
