namespace Laneway.Sounds;

/// <summary>
/// Picks one of several takes of a sound, never the one just heard. The pick is a matter of variety, not of the run:
/// it draws on a generator of its own, never the game's seeded one, so a run goes the same whichever take plays.
/// </summary>
public static class SoundPick
{
    /// <summary>An index below <paramref name="count"/> other than <paramref name="last"/> (when there is another).</summary>
    public static int Another(int count, int last)
    {
        if (count <= 1) return 0;
        if (last < 0 || last >= count) return Random.Shared.Next(count);
        return (last + 1 + Random.Shared.Next(count - 1)) % count;
    }
}
