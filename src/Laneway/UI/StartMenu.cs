using Laneway.Platform.Objects;

namespace Laneway.UI;

/// <summary>The start screen's operations: drive the chosen level and time of day, or quit.</summary>
public class StartMenu : Component
{
    /// <summary>For each choice of the menu, the scenes it may load; of several (day variants) one is picked at random.</summary>
    public int[][] SceneChoices = Array.Empty<int[]>();

    /// <summary>The choice made, an index into <see cref="SceneChoices"/>.</summary>
    public int choice;

    public void Drive()
    {
        if (choice < 0 || choice >= SceneChoices.Length || SceneChoices[choice].Length == 0) return;
        var scenes = SceneChoices[choice];
        int scene = scenes.Length == 1 ? scenes[0] : scenes[Engine.Random.Range(0, scenes.Length)];
        Engine.Clock.TimeScale = 1f;
        Engine.LoadScene(scene);
    }

    public void Choose(int index) => choice = Math.Clamp(index, 0, Math.Max(0, SceneChoices.Length - 1));

    public void Quit() => Engine.ApplicationQuit();
}
