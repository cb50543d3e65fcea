namespace Laneway.Controls;

/// <summary>
/// What a key or a gamepad button can be bound to, in the order the controls screen lists them; the names are the stored
/// ones (<c>Key_Gas</c>, <c>Pad_Gas</c>). The last two are the free drive's.
/// </summary>
public enum GameAction
{
    Gas, Brake, Left, Right, Lights, LeftSignal, RightSignal, Hazard, Flash, Horn, View, LookBack, Pause, Photo, Handbrake, Recover,
}
