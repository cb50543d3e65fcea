/*
 * Gives a test its own folder on disk: construction creates it, File builds paths inside it
 * without creating anything, and Dispose deletes it with its contents.
 */
namespace Laneway.Platform.Tests.Storage;

/// <summary>A fresh folder under the system's temp folder, removed on dispose.</summary>
public sealed class TempDir : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Path is already set here.
    /// </summary>
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "laneway-test-" + Guid.NewGuid().ToString("N")[..12]);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A folder that is locked or already gone does not fail the test; a locked one is left in
        // temp.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
