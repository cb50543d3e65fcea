using Laneway.Content;
using Laneway.Platform.Objects;

namespace Laneway.UI;

/// <summary>The start screen's operations: drive a level at a time of day, or quit.</summary>
public class StartMenu : Component
{
    public TimeOfDay timeOfDay = TimeOfDay.Day;

    public void Drive()
    {
        int scene = timeOfDay switch
        {
            TimeOfDay.Sunset => GameScenes.Level1Sunset,
            TimeOfDay.Night => GameScenes.Level1Night,
            // Two day variants, one picked at random.
            _ => Engine.Random.Range(GameScenes.Level1DayA, GameScenes.Level1DayB + 1),
        };
        Engine.Clock.TimeScale = 1f;
        Engine.LoadScene(scene);
    }

    public void ChooseTime(int index) => timeOfDay = (TimeOfDay)Math.Clamp(index, 0, 2);

    public void Quit() => Engine.ApplicationQuit();
}
