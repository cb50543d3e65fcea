namespace Laneway.Platform.Rendering;

/// <summary>
/// Which mirror pictures a frame redraws: at most one picture a frame, and each mirror's picture every
/// <see cref="Spacing"/> frames (every frame's turn goes to the next mirror; with fewer mirrors than that some frames
/// draw none). A mirror that has no picture yet is drawn at once, so no glass is ever blank.
/// </summary>
public sealed class MirrorCadence
{
    int turn;

    /// <summary>A cadence redrawing each picture every <paramref name="spacing"/> frames (at least 1).</summary>
    public MirrorCadence(int spacing = 3) => Spacing = Math.Max(1, spacing);

    /// <summary>Frames between two redraws of the same picture (more when there are more mirrors than this).</summary>
    public int Spacing { get; }

    /// <summary>Moves on to the next frame's turn.</summary>
    public void NextFrame() => turn = turn == int.MaxValue ? 0 : turn + 1;

    /// <summary>Whether mirror <paramref name="index"/> of <paramref name="count"/> is redrawn this frame.</summary>
    public bool Due(int index, int count, bool hasPicture)
    {
        if (!hasPicture) return true;
        if (count <= 0 || index < 0 || index >= count) return false;
        return turn % Math.Max(count, Spacing) == index;
    }
}
