using Laneway.Look;

namespace Laneway.Tests.Look;

/// <summary>The game's icon: a picture on a rounded square, clear outside its corners.</summary>
public sealed class GameIconTests
{
    [Fact]
    public void Icon_IsOpaqueInsideAndClearAtTheRoundedCorners()
    {
        var icon = GameIcon.Draw(64);
        Assert.Equal(64 * 64 * 4, icon.Rgba.Length);
        Assert.Equal(0, icon.Rgba[3]);
        Assert.Equal(255, icon.Rgba[(32 * 64 + 32) * 4 + 3]);
    }
}
