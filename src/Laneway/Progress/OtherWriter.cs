namespace Laneway.Progress;

/// <summary>A class that writes a shared value it does not own, because a rule of the game has it do so, and that rule.</summary>
public sealed record OtherWriter(Type Writer, string Rule);
