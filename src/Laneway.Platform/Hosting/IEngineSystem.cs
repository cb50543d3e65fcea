namespace Laneway.Platform.Hosting;

/// <summary>A platform system that runs once at the end of every frame, after removals and scene loads (sound, for one).</summary>
public interface IEngineSystem
{
    /// <summary>Called at the end of each frame with the frame's real and game seconds.</summary>
    void AfterFrame(float realDeltaSeconds, float gameDeltaSeconds);
}
