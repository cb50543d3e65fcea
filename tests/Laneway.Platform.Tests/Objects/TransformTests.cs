/*
 * Checks the turning conventions of Euler angles, the link between world and local transforms, and
 * the order of the object tree. Angles are in degrees and axes are left-handed, with x right, y up
 * and z forward. These tests work on bare scene objects and need no engine, since transforms and
 * lookups are right without a step.
 */
using System.Numerics;
using Laneway.Platform.Objects;

namespace Laneway.Platform.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// A NaN in the actual vector fails as well, because a comparison with NaN is false.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row holds the angles, a vector and the turned vector expected. In the first, yaw 90
    /// takes (0, 0, 1) to (1, 0, 0).
    /// </summary>
    [Theory]
    // yaw +90: forward turns to the right (+x); pitch +90: forward turns down; roll +90: right turns up
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, 1, 0, 0, -1)]
    public void Euler_TurnsAxes_LeftHanded(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        var q = Euler.ToQuaternion(new Vector3(ex, ey, ez));
        Near(new Vector3(rx, ry, rz), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Fact]
    public void Euler_AppliesRollThenPitchThenYaw()
    {
        // Roll 90 then yaw 90: the right axis is first turned up (roll) and stays up under yaw.
        var q = Euler.ToQuaternion(new Vector3(0, 90, 90));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, q));
        // Pitch 90 then yaw 90: forward turns down and stays down.
        q = Euler.ToQuaternion(new Vector3(90, 90, 0));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(30, 0, 200)]
    public void Euler_RoundTrips(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(new Vector3(x, y, z)));
        var again = Euler.ToQuaternion(back);
        var original = Euler.ToQuaternion(new Vector3(x, y, z));
        // Different angle triples can describe one rotation, so rotations are compared instead of
        // angles. The absolute value is needed because q and -q are the same rotation, with a dot
        // product of -1.
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.99999f, $"({x},{y},{z}) came back as {back}");
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
    }

    [Fact]
    public void WorldAndLocal_FollowTheParent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = parent.AddChild("child");
        // The parent's yaw of 90 turns local +z into world +x, so the child sits at 10 + 2 = 12 on
        // x.
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        Near(new Vector3(12, 0, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(10, 5, -3);
        // The world offset from the parent is (0, 5, -3). Undoing the yaw turns world -z into
        // local +x, which gives (3, 5, 0).
        Near(new Vector3(3, 5, 0), child.Transform.LocalPosition);

        // Leaving the parent keeps the world position, so the local one has to be recomputed.
        child.SetParent(null);
        Near(new Vector3(10, 5, -3), child.Transform.Position);
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void Children_KeepOrder_AndComponentLookupGoesInTreeOrder()
    {
        var root = new SceneObject("root");
        var a = root.AddChild("a");
        var b = root.AddChild("b");
        var a1 = a.AddChild("a1");
        var fromB = b.AddComponent(new Probe("b", new()));
        var fromA1 = a1.AddComponent(new Probe("a1", new()));

        Assert.Equal(new[] { a, b }, root.Children);
        // The probe under "a" wins although it is deeper and was added later, because the search
        // finishes the branch of "a" before it enters "b". GetComponent looks at the object alone,
        // hence the null for the root.
        Assert.Same(fromA1, root.GetComponentInChildren<Probe>());
        Assert.Same(fromB, b.GetComponentInChildren<Probe>());
        Assert.Null(root.GetComponent<Probe>());
        // Putting the root below its own descendant would close a loop in the tree.
        Assert.Throws<ArgumentException>(() => root.SetParent(a1));
    }
}
