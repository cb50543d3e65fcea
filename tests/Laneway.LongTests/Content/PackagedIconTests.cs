using Laneway.Look;
using Laneway.Tests.Support;

namespace Laneway.Tests.Content;

/// <summary>
/// The icons the packages install are the game's own drawing: the PNGs kept under packaging/ are what the code draws now.
/// A second or so each, drawn without optimisation.
/// </summary>
[Trait("Tier", "Long")]
public sealed class PackagedIconTests : IDisposable
{
    readonly string scratch = Directory.CreateTempSubdirectory("laneway-icon-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Theory]
    [InlineData(256)]
    [InlineData(512)]
    public void PackagedIcon_IsWhatTheGameDraws(int size)
    {
        string drawn = Path.Combine(scratch, $"laneway-{size}.png");
        Assert.True(GameIcon.Draw(size).SavePng(drawn));
        string kept = Path.Combine(Repo.Root(), "packaging", "icons", $"laneway-{size}.png");
        Assert.True(File.ReadAllBytes(kept).AsSpan().SequenceEqual(File.ReadAllBytes(drawn)),
            $"{kept} is not what the game draws; write it anew with: laneway --write-icon {kept} {size}");
    }

    [Fact]
    public void PackagedWindowsIcon_IsWhatTheGameWrites()
    {
        string drawn = Path.Combine(scratch, "laneway.ico");
        Assert.Equal(0, Laneway.App.WriteIcon.Run(drawn, 256));
        string kept = Path.Combine(Repo.Root(), "packaging", "icons", "laneway.ico");
        Assert.True(File.ReadAllBytes(kept).AsSpan().SequenceEqual(File.ReadAllBytes(drawn)),
            $"{kept} is not what the game writes; write it anew with: laneway --write-icon {kept} 256");
    }
}
