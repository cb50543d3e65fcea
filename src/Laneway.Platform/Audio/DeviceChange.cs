namespace Laneway.Platform.Audio;

/// <summary>What became of the sound device since it was last asked.</summary>
internal enum DeviceChange
{
    /// <summary>Nothing new.</summary>
    None,

    /// <summary>The device stopped taking sound and could not be opened again: its server or card has gone.</summary>
    Lost,

    /// <summary>A lost device opened again; sound is heard again.</summary>
    Back,

    /// <summary>The device stalled and was opened again at once (sound missed a moment, nothing was lost).</summary>
    Restarted,
}
