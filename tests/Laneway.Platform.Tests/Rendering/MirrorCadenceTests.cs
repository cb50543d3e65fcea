/*
 * Checks how MirrorCadence shares redraws out over frames. In each frame every mirror is asked
 * through Due, and NextFrame then moves the turn on, so it must come after all the questions of
 * that frame.
 */
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Rendering;

public sealed class MirrorCadenceTests
{
    // Which mirror each of the first frames redraws ("-" none), every picture already drawn once.
    [Theory]
    [InlineData(3, 1, "0--0--")]
    [InlineData(3, 2, "01-01-")]
    [InlineData(3, 3, "012012")]
    [InlineData(3, 4, "01230123")]
    [InlineData(1, 1, "000")]
    [InlineData(3, 0, "---")]
    public void EachPicture_IsRedrawnInTurn_AtMostOneAFrame(int spacing, int count, string expected)
    {
        var cadence = new MirrorCadence(spacing);
        var seen = new System.Text.StringBuilder();
        for (int frame = 0; frame < expected.Length; frame++)
        {
            // Stays −1 when no mirror is due, as in two of every three frames with one mirror at
            // spacing 3.
            int due = -1, dueCount = 0;
            for (int i = 0; i < count; i++)
                if (cadence.Due(i, count, hasPicture: true)) { due = i; dueCount++; }
            Assert.True(dueCount <= 1, $"frame {frame} redraws {dueCount} pictures");
            seen.Append(due < 0 ? '-' : (char)('0' + due));
            cadence.NextFrame();
        }
        Assert.Equal(expected, seen.ToString());
    }

    [Fact]
    public void AMirrorWithoutAPicture_IsDrawnAtOnce()
    {
        var cadence = new MirrorCadence(3);
        // The second frame is mirror 1's turn, so mirror 0 must wait if it has a picture. Lacking
        // one overrides the turn, even for two mirrors in the same frame.
        cadence.NextFrame();
        Assert.False(cadence.Due(0, 3, hasPicture: true));
        Assert.True(cadence.Due(0, 3, hasPicture: false));
        Assert.True(cadence.Due(2, 3, hasPicture: false));
    }
}
