using Laneway.Look;
using Laneway.Tests.Support;

namespace Laneway.Tests.Look;

/// <summary>The icons the packages install are the game's own drawing: the PNGs kept under packaging/ are what the code draws now.</summary>
public sealed class GameIconTests : IDisposable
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
    public void Icon_IsOpaqueInsideAndClearAtTheRoundedCorners()
    {
        var icon = GameIcon.Draw(64);
        Assert.Equal(64 * 64 * 4, icon.Rgba.Length);
        Assert.Equal(0, icon.Rgba[3]);
        Assert.Equal(255, icon.Rgba[(32 * 64 + 32) * 4 + 3]);
    }
}
