/*
 * Checks the conversions between the engine's world space, where forward is +z, and GL space,
 * where it is −z. Camera tests send world points through Seen, which builds a view and a
 * projection, and read the side from the sign of x and y and front or behind from w. Model matrix
 * tests go into GL space and back and compare with the plain world transform.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Rendering;

public sealed class GlSpaceTests
{
    /// <summary>
    /// Views a world point through a camera with a 60° field of view and a 16:9 picture, turned by
    /// yaw only.
    /// </summary>
    static Vector4 Seen(Vector3 point, float yawDegrees = 0f, Vector3 eye = default)
    {
        var view = GlSpace.ViewMatrix(eye, Euler.ToQuaternion(new Vector3(0f, yawDegrees, 0f)));
        var proj = GlSpace.Projection(60f, 16f / 9f, 0.1f, 1000f);
        return GlSpace.Project(point, view, proj);
    }

    [Theory]
    // Camera at the origin looking along +z: right is right, up is up, the picture is not mirrored.
    [InlineData(3f, 0f, 10f, 1, 0)]
    [InlineData(-3f, 0f, 10f, -1, 0)]
    [InlineData(0f, 2f, 10f, 0, 1)]
    [InlineData(0f, -2f, 10f, 0, -1)]
    public void Project_PointsLandOnTheirOwnSide_ForCameraLookingForward(float x, float y, float z, int expectX, int expectY)
    {
        var ndc = Seen(new Vector3(x, y, z));

        Assert.True(ndc.W > 0f, "the point should be in front of the camera");
        Assert.Equal(expectX, Sign(ndc.X));
        Assert.Equal(expectY, Sign(ndc.Y));
        // The point must also be within the picture. At depth 10 the half-width is 10 × tan 30° ×
        // 16/9, about 10.3, so x 3 lands near 0.29.
        Assert.InRange(ndc.X, -1f, 1f);
    }

    [Fact]
    public void Project_PointBehind_IsBehindTheEye()
    {
        Assert.True(Seen(new Vector3(0f, 0f, -10f)).W <= 0f);
    }

    [Theory]
    // Turning right by 90° brings +x dead ahead, and what was ahead (+z) to the left.
    [InlineData(90f, 10f, 0f, 0)]
    [InlineData(90f, 0f, 10f, -1)]
    [InlineData(90f, 0f, -10f, 1)]
    [InlineData(-90f, 0f, 10f, 1)]
    public void Project_FollowsTheCameraYaw(float yaw, float x, float z, int expectX)
    {
        var ndc = Seen(new Vector3(x, 0f, z), yaw);
        // Zero marks the point dead ahead, where w can be checked too. In the other cases the
        // point lies square to the view, so w is about zero and rounding could give it either
        // sign.
        if (expectX == 0)
        {
            Assert.True(ndc.W > 0f);
            Assert.Equal(0f, ndc.X, 4);
        }
        else
        {
            // Off to a side, maybe behind the eye's plane: the clip-space x still tells the side.
            Assert.Equal(expectX, Sign(ndc.X));
        }
    }

    [Fact]
    public void ModelMatrix_Yaw90_TurnsForwardToPlusX_AndKeepsWinding()
    {
        // Vectors multiply from the left, so the rotation applies first and the translation last.
        var world = Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(new Vector3(0f, 90f, 0f))) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var model = GlSpace.ModelMatrix(world);

        // Mesh vertices are in GL space, where the object's forward is −z.
        var tip = GlSpace.FromGl(Vector3.Transform(new Vector3(0f, 0f, -1f), model));
        var origin = GlSpace.FromGl(Vector3.Transform(Vector3.Zero, model));

        AssertClose(new Vector3(1f, 2f, 3f), origin);
        // Subtracting the origin removes the translation and leaves only the direction.
        AssertClose(new Vector3(1f, 0f, 0f), tip - origin);
        // Going into GL space and coming back each mirror z, and the two sign changes cancel in
        // the determinant.
        Assert.True(model.GetDeterminant() > 0f, "a proper rotation must not flip triangle winding");
    }

    [Fact]
    public void ModelMatrix_PlacesWorldPointsWhereTheWorldMatrixDoes()
    {
        // Uneven scale with a turn about all three axes leaves no symmetry that could hide a
        // swapped order or a wrong sign.
        var world = Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(new Vector3(10f, 35f, -20f))) * Matrix4x4.CreateTranslation(-4f, 1f, 9f);
        var local = new Vector3(0.3f, -0.2f, 0.5f);

        var viaGl = GlSpace.FromGl(Vector3.Transform(GlSpace.ToGl(local), GlSpace.ModelMatrix(world)));

        AssertClose(Vector3.Transform(local, world), viaGl);
    }

    /// <summary>
    /// Values within 1e-4 of zero count as centred, so rounding noise does not pick a side.
    /// </summary>
    static int Sign(float v) => MathF.Abs(v) < 1e-4f ? 0 : Math.Sign(v);

    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
