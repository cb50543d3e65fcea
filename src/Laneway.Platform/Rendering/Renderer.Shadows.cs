using System.Numerics;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

// The sun's depth picture and which meshes go into it.
public sealed unsafe partial class Renderer
{
    void DrawShadowMap(int width, int height)
    {
        shadowMap.Resize(Quality.ShadowMapSize);
        litMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowMap.AsTexture;
        var oldProjection = Rlgl.GetMatrixProjection();
        var oldView = Rlgl.GetMatrixModelview();
        shadowMap.Begin();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(GlSpace.ToColumnMajor(shadowFrame.ViewProjection));
        // Both faces: thin parts (rails, boards) have no back to them. GL writes depth only with its test on.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        for (int i = 0; i < casters.Count; i++)
        {
            ref readonly var c = ref casters.At(i);
            var mesh = c.Renderer.Mesh!;
            var matrix = GlSpace.ToColumnMajor(c.Model);
            if (mesh.Combined != null)
            {
                var pieces = combined.Get(mesh);
                for (int k = 0; k < pieces.Length; k++) Raylib.DrawMesh(pieces[k], depthMaterial, matrix);
            }
            else Raylib.DrawMesh(primitives.Get(mesh.Kind, true), depthMaterial, matrix);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        shadowMap.End(width, height);
        Rlgl.SetMatrixProjection(oldProjection);
        Rlgl.SetMatrixModelView(oldView);
    }

    bool InShadowBox(Vector3 centre, float radius)
    {
        var d = centre - shadowFrame.Centre;
        float h = shadowFrame.Extent * 0.5f + radius;
        return MathF.Abs(Vector3.Dot(d, shadowFrame.Right)) <= h && MathF.Abs(Vector3.Dot(d, shadowFrame.Up)) <= h
            && MathF.Abs(Vector3.Dot(d, shadowFrame.SunDir)) <= ShadowFrame.Reach + radius;
    }
}
