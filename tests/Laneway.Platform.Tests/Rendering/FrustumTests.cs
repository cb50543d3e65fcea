using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Platform.Tests.Rendering;

public sealed class FrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]      // ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)]    // behind
    [InlineData(0f, 0f, -10f, 12f, true)]      // behind, but big enough to reach in front
    [InlineData(0f, 0f, 120f, 1f, false)]      // past the far plane
    [InlineData(60f, 0f, 10f, 1f, false)]      // far off to the right
    [InlineData(9f, 0f, 10f, 0.5f, true)]      // right, still within the wide view
    [InlineData(11f, 0f, 10f, 1f, true)]       // centre just outside, but the sphere reaches in
    [InlineData(0f, 0f, 0.05f, 0.01f, false)]  // nearer than the near plane
    public void Touches_KeepsWhatTheCameraCanSee(float x, float y, float z, float radius, bool expected)
    {
        var view = GlSpace.ViewMatrix(Vector3.Zero, Quaternion.Identity);
        var proj = GlSpace.Projection(60f, 16f / 9f, 0.1f, 100f);
        var frustum = Frustum.FromViewProjection(view * proj);

        Assert.Equal(expected, frustum.Touches(GlSpace.ToGl(new Vector3(x, y, z)), radius));
    }
}
