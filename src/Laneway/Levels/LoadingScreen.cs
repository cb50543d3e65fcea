using Laneway.Platform.Objects;
using Laneway.Platform.UI;

namespace Laneway.Levels;

/// <summary>
/// Loads a level in stages, one a frame, with a bar that fills as each completes; the last stage builds the scene,
/// whose first frame then replaces this screen.
/// </summary>
public class LoadingScreen : Component
{
    /// <summary>The preparing stages for a scene number (cached work the scene's build then finds done).</summary>
    public Func<int, IReadOnlyList<LoadStage>>? StagesFor;

    /// <summary>The bar's fill, its width following the share of stages done.</summary>
    public UiRect? Fill;

    /// <summary>The bar's full width in reference pixels.</summary>
    public float FullWidth = 600f;

    /// <summary>Dresses the screen for the scene being loaded (its picture, name and tip).</summary>
    public Action<int>? Dress;

    /// <summary>Says which stage runs.</summary>
    public TextLabel? Caption;

    /// <summary>Times a loading screen began in this process (for the run report).</summary>
    public static int TimesShown;

    IReadOnlyList<LoadStage> stages = Array.Empty<LoadStage>();
    int scene = -1;
    int next;

    /// <summary>The scene being loaded, or −1.</summary>
    public int Scene => scene;

    /// <summary>The share of the work done, 0 to 1.</summary>
    public float Progress => scene < 0 ? 0f : (float)next / (stages.Count + 1);

    public void Begin(int sceneNumber)
    {
        if (scene >= 0) return;
        scene = sceneNumber;
        stages = StagesFor?.Invoke(sceneNumber) ?? Array.Empty<LoadStage>();
        next = 0;
        TimesShown++;
        Dress?.Invoke(sceneNumber);
        Show();
    }

    // Frame calls go on at time scale 0, so a level chosen from a paused screen still loads.
    protected override void OnFrame()
    {
        if (scene < 0) return;
        if (next < stages.Count)
        {
            stages[next].Work();
            next++;
        }
        else if (next == stages.Count)
        {
            next++;
            Engine.LoadScene(scene);
        }
        Show();
    }

    void Show()
    {
        if (Fill != null) Fill.Size = new System.Numerics.Vector2(MathF.Max(1f, FullWidth * Progress), Fill.Size.Y);
        if (Caption != null)
            Caption.Text = next < stages.Count ? stages[next].Caption : "Building the level";
    }
}
