/*
 * Covers where photos go, what they are called and what the player is told. PhotoFolder picks the
 * folder and a free name; PhotoKey, spawned into a bare Engine, puts the wanted path in
 * engine.Window.Photo, and the window answers through OnPhotoTaken with that path and either null
 * or a reason for failure. The tests play the window's part themselves and replace Folder, Now and
 * Errors, so paths, times and messages are known beforehand.
 */
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Photos;

namespace Laneway.Tests.Photos;

public sealed class PhotoKeyTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("laneway-photos-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("/home/pat/Bilder", "/home/pat", "/home/pat/Bilder/Laneway")]
    [InlineData("", "/home/pat", "/home/pat/Pictures/Laneway")]
    [InlineData(null, "/home/pat", "/home/pat/Pictures/Laneway")]
    // A relative setting is not a place: the home folder's Pictures it is.
    [InlineData("Bilder", "/home/pat", "/home/pat/Pictures/Laneway")]
    public void Photos_go_to_the_pictures_folder_of_the_environment_else_home(string? variable, string home, string expected)
        => Assert.Equal(expected, PhotoFolder.Resolve(variable, home));

    [Fact]
    public void Two_photos_in_one_second_get_two_names()
    {
        var at = new DateTime(2027, 1, 2, 12, 34, 56);
        string first = PhotoFolder.NextPath(dir, at);
        Assert.Equal(Path.Combine(dir, "laneway-2027-01-02_12-34-56.png"), first);
        // An empty file is enough to take the name, since NextPath goes by what is in the folder.
        // The numbering starts at 2.
        File.WriteAllText(first, "");
        string second = PhotoFolder.NextPath(dir, at);
        Assert.Equal(Path.Combine(dir, "laneway-2027-01-02_12-34-56-2.png"), second);
        File.WriteAllText(second, "");
        Assert.EndsWith("-3.png", PhotoFolder.NextPath(dir, at));
    }

    [Fact]
    public void P_asks_the_window_for_a_photo_and_a_saved_one_is_noted_on_screen()
    {
        var engine = new Engine();
        var key = PhotoKey.Spawn(engine);
        key.Folder = () => Path.Combine(dir, "Laneway");
        key.Now = () => new DateTime(2027, 1, 2, 12, 34, 56);
        // A frame with the key still up comes first, so the next one sees it go down.
        engine.Frame(0f);
        engine.Input.SetKey(Laneway.Controls.ControlBindings.DefaultKey(Laneway.Controls.GameAction.Photo), true);
        engine.Frame(0.016f);
        Assert.Equal(Path.Combine(dir, "Laneway", "laneway-2027-01-02_12-34-56.png"), engine.Window.Photo);
        // The folder did not exist before; asking for the photo creates it, ahead of any answer
        // from the window.
        Assert.True(Directory.Exists(Path.Combine(dir, "Laneway")));
        string path = engine.Window.Photo!;
        // Clears the request as a window that took it would, then reports success with a null
        // reason.
        engine.Window.Photo = null;
        engine.Window.OnPhotoTaken(path, null);
        Assert.Equal("Saved laneway-2027-01-02_12-34-56.png", key.NoteText);
        // The note goes after a moment.
        for (int i = 0; i < 200; i++) engine.Frame(0.02f);
        Assert.Null(key.NoteText);
    }

    [Fact]
    public void A_photo_that_cannot_be_saved_says_so_in_one_sentence_on_screen_and_stderr()
    {
        string blocker = Path.Combine(dir, "not-a-folder");
        // A plain file stands where the parent folder should be, so creating the folder fails
        // whatever rights the user has.
        File.WriteAllText(blocker, "");
        var engine = new Engine();
        var key = PhotoKey.Spawn(engine);
        var errors = new StringWriter();
        key.Errors = errors;
        key.Folder = () => Path.Combine(blocker, "Laneway");
        engine.Frame(0f);

        Assert.False(key.Take());

        // The failure is found before the window is asked, so no request is left behind.
        Assert.Null(engine.Window.Photo);
        string sentence = errors.ToString().Trim();
        Assert.Single(sentence.Split('\n'));
        Assert.StartsWith("Laneway could not save the photo in " + Path.Combine(blocker, "Laneway"), sentence);
        Assert.Equal(sentence, key.NoteText);

        // And when the window could not write the picture.
        errors.GetStringBuilder().Clear();
        // Here the failure comes from the window afterwards: the second argument is the reason,
        // and it lands in brackets in the sentence.
        engine.Window.OnPhotoTaken("/somewhere/x.png", "the picture could not be written there");
        Assert.Equal("Laneway could not save the photo to /somewhere/x.png (the picture could not be written there); check that the folder can be written, or set XDG_PICTURES_DIR to one that can.", errors.ToString().Trim());
    }
}
