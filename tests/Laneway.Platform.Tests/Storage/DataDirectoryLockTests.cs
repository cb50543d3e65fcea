/*
 * Takes a lock on a temporary folder to see that a second holder is refused until the first is
 * disposed, and that a lock file which cannot be made yields an unheld lock instead of an
 * exception.
 */
using Laneway.Platform.Storage;

namespace Laneway.Platform.Tests.Storage;

public class DataDirectoryLockTests
{
    static readonly DataDirectoryNames Names = new("Laneway", "laneway", "--data-dir");

    [Fact]
    public void Acquire_RefusesASecondHolderInOneSentence_UntilTheFirstLetsGo()
    {
        using var dir = new TempDir();

        var first = DataDirectoryLock.Acquire(dir.Path, "laneway.lock", Names);
        var refused = Assert.Throws<DataDirectoryException>(() => DataDirectoryLock.Acquire(dir.Path, "laneway.lock", Names));
        first.Dispose();
        using var second = DataDirectoryLock.Acquire(dir.Path, "laneway.lock", Names);

        // Held still reads true after Dispose: it tells that the lock was obtained, not that it is
        // in force now.
        Assert.True(first.Held);
        Assert.True(second.Held);
        Assert.StartsWith("Laneway is already running with its data in " + dir.Path + ";", refused.Message);
        Assert.Contains("--data-dir", refused.Message);
        Assert.EndsWith(".", refused.Message);
        // A full stop followed by a space would split the message, so a single piece means a
        // single sentence.
        Assert.Single(refused.Message.Split(". ", StringSplitOptions.None));
    }

    [Fact]
    public void Acquire_HoldsNothingAndGoesOn_WhenTheLockFileCannotBeMade()
    {
        using var dir = new TempDir();
        // A plain file where the folder should be: nothing can be made below it.
        string blocked = dir.File("blocked");
        File.WriteAllText(blocked, "");

        using var held = DataDirectoryLock.Acquire(blocked, "laneway.lock", Names);

        Assert.False(held.Held);
    }
}
