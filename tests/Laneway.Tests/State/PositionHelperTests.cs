/*
 * Checks the helpers that read or replace one coordinate: with the parent at x 10, setting the
 * child's world x to 4 makes its local x 4 - 10 = -6, while LocZ works on local z.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Tests.State;

public class PositionHelperTests
{
    [Fact]
    public void PositionHelpers_ReplaceOneCoordinate()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new(10f, 0f, 0f);
        var child = parent.AddChild("Child");
        child.Transform.LocalPosition = new(1f, 2f, 3f);

        Test.X(child, 4f);
        Test.LocZ(child.Transform, 9f);

        Assert.Equal(new Vector3(-6f, 2f, 9f), child.Transform.LocalPosition);
        Assert.Equal(4f, Test.X(child.Transform));
        Assert.Equal(2f, Test.Y(child));
        Assert.Equal(9f, Test.LocZ(child));
    }
}
