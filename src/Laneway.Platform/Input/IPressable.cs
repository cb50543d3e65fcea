namespace Laneway.Platform.Input;

/// <summary>Something a scripted driver can hold down and let go by name, as a finger would (an on-screen button).</summary>
public interface IPressable
{
    /// <summary>The pointer goes down on it.</summary>
    void Press();

    /// <summary>The pointer comes up over it (a click when it was pressed).</summary>
    void Release();
}
