namespace Laneway.Bench;

/// <summary>One benchmark: a name to pick it by and a run that prints its figures.</summary>
public interface IBench
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>What it measures, one line.</summary>
    string Description { get; }

    /// <summary>Runs it and prints the figures; returns 0 when every target is met, 1 otherwise.</summary>
    int Run(string[] args);
}
