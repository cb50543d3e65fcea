using System.Numerics;

namespace Laneway.Platform.Input;

/// <summary>A mouse button going down or up (0 left, 1 right, 2 middle), with the pointer's position in window pixels at that moment.</summary>
public readonly record struct MouseButtonEvent(int Button, bool Down, Vector2 Position);
