namespace Laneway.Shared;

/// <summary>
/// Every tag the game's objects carry and look up, spelled once. Content sets them; components find objects by them
/// or recognise the other party of an event by them.
/// </summary>
public static class GameTags
{
    // The player car and its parts.
    public const string MainCar = "MainCar";
    public const string MainCarBody = "MainCar_Body";
    public const string MainCarInterior = "MainCar_Int";
    public const string MainCamera = "MainCamera";
    public const string GiveWay = "GiveWay";

    // The road and the traffic.
    public const string TrafficCar = "TrafficCar";
    public const string SpawnCheck = "SpawnCheck";
    public const string SpawnCheckTraffic = "SpawnCheckTraffic";
    public const string BrakePoint = "BrakePoint";
    public const string TrafficSpawner = "TrafficSpawner";

    // Screen objects the components find at creation.
    public const string HotBrakeUI = "HotBrakeUI";
    public const string GameController = "GameController";
    public const string EndLevel = "EndLevel";
    public const string MoneyStringUI = "MoneyStringUI";
    public const string ExperienceLabel = "ExperianceStringUI_1";
    public const string ExperienceShadowLabel = "ExperianceStringUI_2";
    public const string ScoreStringUI = "ScoreStringUI";
}
