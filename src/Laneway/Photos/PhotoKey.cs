using System.Numerics;
using Laneway.Controls;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;

namespace Laneway.Photos;

/// <summary>
/// The photo key (P unless rebound) saves the view as a PNG (<see cref="PhotoFolder"/>), the HUD left out of that one frame, and a short
/// note says where it went, or in one sentence (on screen and on stderr) why it could not be saved. Works on every
/// screen of the window: a run, a replay, the garage. Kept across scenes, one per window.
/// </summary>
public sealed class PhotoKey : Component
{
    public const string NoteName = "PhotoNote";
    const float NoteSeconds = 2.5f, ProblemSeconds = 6f;

    TextLabel? note;
    float noteLeft;

    /// <summary>The clock that names photos (a test may set it).</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The folder photos go in (the environment's, <see cref="PhotoFolder.Resolve()"/>, unless a test sets another).</summary>
    public Func<string> Folder { get; set; } = PhotoFolder.Resolve;

    /// <summary>The note on screen now, or null when none is shown.</summary>
    public string? NoteText => note is { Object.ShownSelf: true } ? note.Text : null;

    /// <summary>Where a fault goes besides the screen.</summary>
    public TextWriter Errors { get; set; } = Console.Error;

    /// <summary>Puts a photo key with its note into a window's world, kept across scenes.</summary>
    public static PhotoKey Spawn(Platform.Hosting.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = UiBuilder.Canvas("PhotoKey");
        root.GetComponent<UiRect>()!.Layer = 100;
        var key = root.AddComponent<PhotoKey>();
        key.note = UiBuilder.Label(root, NoteName, "", new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(1100f, 44f), 24f);
        key.note.Object.SetShown(false);
        engine.Spawn(root);
        engine.KeepAcrossScenes(root);
        return key;
    }

    protected override void OnCreate() => Engine.Window.PhotoTaken += Taken;

    protected override void OnRemoved() => Engine.Window.PhotoTaken -= Taken;

    protected override void OnFrame()
    {
        // The photo key as the player has bound it (P unless changed), on every screen.
        if (ControlBindings.Of(Engine).Pressed(GameAction.Photo, Engine.Input)) Take();
        if (noteLeft <= 0f) return;
        noteLeft -= Engine.Clock.UnscaledDeltaTime;
        if (noteLeft <= 0f) note?.Object.SetShown(false);
    }

    /// <summary>Asks the window for a photo of the next frame; false when one is already asked for or the folder cannot be made.</summary>
    public bool Take()
    {
        if (Engine.Window.Photo != null) return false;
        string folder = Folder();
        try
        {
            Directory.CreateDirectory(folder);
            Engine.Window.Photo = PhotoFolder.NextPath(folder, Now());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Problem($"Laneway could not save the photo in {folder} ({e.Message.TrimEnd('.')}); check that the folder can be written, or set {PhotoFolder.Variable} to one that can.");
            return false;
        }
    }

    void Taken(string path, string? problem)
    {
        if (problem == null)
        {
            Show($"Saved {Path.GetFileName(path)}", NoteSeconds);
            Engine.Log.Write($"photo saved to {path}");
        }
        else Problem($"Laneway could not save the photo to {path} ({problem}); check that the folder can be written, or set {PhotoFolder.Variable} to one that can.");
    }

    void Problem(string sentence)
    {
        Errors.WriteLine(sentence);
        Engine.Log.Write(sentence);
        Show(sentence, ProblemSeconds);
    }

    void Show(string text, float seconds)
    {
        if (note == null) return;
        note.Text = text;
        note.Object.SetShown(true);
        noteLeft = seconds;
    }
}
