namespace Laneway.Bench;

/// <summary>One benchmark: a name to pick it by and a run that prints its figures.</summary>
public interface IBench
{
    /// <summary>The name given on the command line.</summary>
    string Name { get; }

    /// <summary>What it measures, one line.</summary>
    string Description { get; }

    /// <summary>True when it draws in a window, so it needs a display (xvfb-run).</summary>
    bool NeedsDisplay => false;

    /// <summary>Runs it and prints the figures; returns 0 when every target is met, 1 when one is missed, <see cref="BenchMode.CouldNotRun"/> when it could not run.</summary>
    int Run(string[] args);
}
