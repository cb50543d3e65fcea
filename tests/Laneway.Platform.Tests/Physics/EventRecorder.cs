/*
 * Turns the callbacks of the trigger and contact interfaces into journal lines, all through Write.
 * The list belongs to the caller, and PhysicsScene gives one list to all its recorders, so lines
 * of different objects stand in the order they were heard.
 */
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Platform.Tests.Physics;

/// <summary>Writes every trigger and contact event it hears into a journal as "name:event:other".</summary>
public sealed class EventRecorder : Component, ITriggerListener, IContactListener
{
    public EventRecorder(string name, List<string> journal)
    {
        Name = name;
        Journal = journal;
    }

    public string Name { get; }

    public List<string> Journal { get; }

    /// <summary>
    /// Overwritten by every event, an exit or end included, so it does not mean that the two still
    /// touch.
    /// </summary>
    public Collider? LastOther { get; private set; }

    void Write(string what, Collider other)
    {
        LastOther = other;
        Journal.Add($"{Name}:{what}:{other.Object.Name}");
    }

    public void OnTriggerEnter(Collider other) => Write("enter", other);
    /// <summary>
    /// Trigger and contact stays give the same word, so a line alone does not tell which kind it
    /// was.
    /// </summary>
    public void OnTriggerStay(Collider other) => Write("stay", other);
    public void OnTriggerExit(Collider other) => Write("exit", other);
    public void OnContactBegin(Collider other) => Write("begin", other);
    public void OnContactStay(Collider other) => Write("stay", other);
    public void OnContactEnd(Collider other) => Write("end", other);
}
