namespace Laneway.Sounds;

/// <summary>
/// The plan of a piece of music: tempo, and its sections in order, each some bars over a progression of chords (repeated
/// through the section) with the parts that play in it. Chords are three note numbers; the bass plays the first an
/// octave or two down.
/// </summary>
public sealed record MusicPlan
{
    public required string Name { get; init; }
    public required float BeatsPerMinute { get; init; }
    public required MusicSection[] Sections { get; init; }
    public uint Seed { get; init; } = 1;
    /// <summary>Drums at all (the menu's piece has none).</summary>
    public bool Drums { get; init; } = true;

    public int Bars
    {
        get
        {
            int n = 0;
            foreach (var s in Sections) n += s.Bars;
            return n;
        }
    }
}

/// <summary>One section of a piece: its bars, chords, and which parts play (drums 0 none, 1 light, 2 full).</summary>
public sealed record MusicSection(string Name, int Bars, int[][] Chords, bool Bass, bool Arpeggio, bool Melody, int Drums, float Level = 1f);
