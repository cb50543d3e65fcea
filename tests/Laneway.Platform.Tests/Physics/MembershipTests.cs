/*
 * Checks what happens to contact and trigger pairs when one member is destroyed or hidden.
 * RestingBox builds a scene in which both kinds of pair are already going on; each test then takes
 * one object away and reads the events of the steps that follow. Going away this way is silent for
 * the partners, unlike moving apart.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;

namespace Laneway.Platform.Tests.Physics;

public sealed class MembershipTests
{
    /// <summary>A dynamic box resting on a static ground inside a static trigger: one contact pair and one trigger pair.</summary>
    static PhysicsScene RestingBox(out SceneObject box)
    {
        var scene = new PhysicsScene();
        var ground = scene.Box("G", BodyKind.Static, Vector3.Zero);
        ground.GetComponent<BoxCollider>()!.Size = new Vector3(8f, 1f, 8f);
        // The trigger reaches from -0.5 to 2.5 in height, so the resting box lies wholly inside
        // it.
        scene.Box("T", BodyKind.Static, new Vector3(0f, 1f, 0f), size: 3f, trigger: true);
        box = scene.Box("B", BodyKind.Dynamic, new Vector3(0f, 1f, 0f), gravity: true);
        var settled = scene.Step(20);
        // Without proof that both pairs are live, the silence asserted later would show nothing.
        // Step has also used up the enter and begin events by now.
        Assert.Contains("G:stay:B", settled);
        Assert.Contains("T:stay:B", settled);
        return scene;
    }

    [Fact]
    public void DestroyedBody_LeavesItsPairsSilently()
    {
        var scene = RestingBox(out var box);

        scene.Engine.Destroy(box);
        var next = scene.Step();
        var later = scene.Step(3);

        // A removal is not a leaving: neither the trigger nor the ground hears an exit or end.
        Assert.Empty(next);
        Assert.Empty(later);
        // A static box has a collider but no rigid body, so with the box gone no body is left and
        // the colliders of G and T remain.
        Assert.Equal(0, scene.Engine.Physics.BodyCount);
        Assert.Equal(2, scene.Engine.Physics.ColliderCount);
    }

    [Fact]
    public void HiddenCollider_GetsNothingAndIsNotHit_UntilShownAgain()
    {
        var scene = RestingBox(out var box);
        var down = -Vector3.UnitY;

        box.SetShown(false);
        var hidden = scene.Step();
        var whileHidden = scene.Step(3);
        // The box's top at 1.5 would be met before the ground's top at 0.5. Hitting G thus shows
        // that the hidden box is skipped, and the trigger around it does not stop the ray either.
        bool hitHidden = scene.Engine.Physics.RayCast(new Vector3(0f, 5f, 0f), down, 10f, out var hit);

        Assert.Empty(hidden);
        Assert.Empty(whileHidden);
        Assert.True(hitHidden);
        Assert.Equal("G", hit.Collider.Object.Name);

        box.SetShown(true);
        var shown = scene.Step();
        // The pair was forgotten while the box was hidden, so it begins anew with an enter on both
        // sides.
        Assert.Contains("T:enter:B", shown);
        Assert.Contains("B:enter:T", shown);
        Assert.True(scene.Engine.Physics.RayCast(new Vector3(0f, 5f, 0f), down, 10f, out hit));
        Assert.Equal("B", hit.Collider.Object.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RemovedTrigger_TellsNothingToWhatWasInside(bool destroy)
    {
        var scene = RestingBox(out _);
        var trigger = scene.Engine.FindByName("T")!;

        if (destroy) scene.Engine.Destroy(trigger);
        else trigger.SetShown(false);
        var after = scene.Step(3);

        Assert.DoesNotContain(after, e => e.Contains(":exit:", StringComparison.Ordinal) || e.Contains(":end:", StringComparison.Ordinal));
        // Event words are in lower case and the other names are B and G, so a capital T can come
        // only from the trigger's name.
        Assert.DoesNotContain(after, e => e.Contains('T'));
        // The contact with the ground goes on.
        Assert.Contains("G:stay:B", after);
    }
}
