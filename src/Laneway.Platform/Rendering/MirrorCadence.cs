namespace Laneway.Platform.Rendering;

/// <summary>
/// Which mirror pictures a frame redraws: one mirror a frame in turn, so with three mirrors each picture is three frames
/// old at most; a mirror that has no picture yet is drawn at once, so no glass is ever blank.
/// </summary>
public sealed class MirrorCadence
{
    int turn;

    /// <summary>Moves on to the next frame's turn.</summary>
    public void NextFrame() => turn = turn == int.MaxValue ? 0 : turn + 1;

    /// <summary>Whether mirror <paramref name="index"/> of <paramref name="count"/> is redrawn this frame.</summary>
    public bool Due(int index, int count, bool hasPicture) => !hasPicture || (count > 0 && turn % count == index);
}
