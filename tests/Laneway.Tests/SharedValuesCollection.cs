namespace Laneway.Tests;

/// <summary>Tests that read or write the game's shared values run one at a time.</summary>
[CollectionDefinition("SharedValues", DisableParallelization = true)]
public sealed class SharedValuesCollection
{
}
