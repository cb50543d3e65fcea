using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Bench.Busy;

/// <summary>Counts what enters, stays in and leaves its trigger.</summary>
public sealed class BenchTriggerCounter : Component, ITriggerListener
{
    public static long Events;

    public void OnTriggerEnter(Collider other) => Events++;

    public void OnTriggerStay(Collider other) => Events++;

    public void OnTriggerExit(Collider other) => Events++;
}
