namespace Laneway.Tests.Support;

/// <summary>Shared values are process-wide statics: every test class that touches them runs in this one serial collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedValuesCollection
{
    public const string Name = "SharedValues";
}
