using System.Numerics;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

// The sun's depth picture, which meshes go into it, and which meshes look it up.
public sealed unsafe partial class Renderer
{
    // The frame's casters and receivers in the sun's frame (see ShadowFrame.Bounds): casters by their nearest depth, receivers by their farthest.
    Vector4[] casterBounds = new Vector4[64];
    Vector4[] receiverBounds = new Vector4[64];
    ReceiverSlot[] receiverSlots = new ReceiverSlot[64];
    int casterCount, receiverCount;

    readonly record struct ReceiverSlot(DrawList List, int Index);

    void ClearShadowLists()
    {
        casters.Clear();
        casterCount = 0;
        Array.Clear(receiverSlots, 0, receiverCount);
        receiverCount = 0;
    }

    void GatherCaster(MeshRenderer r, in Matrix4x4 model, Vector3 centre, float radius, in Frustum frustum)
    {
        if (!shadowFrame.CastsInto(frustum, centre, radius)) return;
        casters.Add(r, model, true, 0f);
        Append(ref casterBounds, casterCount++, shadowFrame.Bounds(centre, radius, -radius));
    }

    /// <summary>Notes a drawn mesh that may lie in a caster's shadow; <see cref="MarkShadowReceivers"/> decides once all casters are in.</summary>
    void GatherReceiver(DrawList list, int index, Vector3 centre, float radius)
    {
        if (!shadowFrame.Holds(centre, radius + ShadowFrame.Slack)) return;
        Append(ref receiverBounds, receiverCount, shadowFrame.Bounds(centre, radius, radius));
        if (receiverCount == receiverSlots.Length) Array.Resize(ref receiverSlots, receiverCount * 2);
        receiverSlots[receiverCount++] = new ReceiverSlot(list, index);
    }

    /// <summary>
    /// Only a mesh some caster stands over draws with the shadow lookup: anywhere else the map holds its cleared far depth (or
    /// the mesh is outside it) and the lookup gives full sun, so the plain variant draws the same picture for less.
    /// </summary>
    void MarkShadowReceivers()
    {
        for (int i = 0; i < receiverCount; i++)
            for (int k = 0; k < casterCount; k++)
            {
                if (!ShadowFrame.MayShade(casterBounds[k], receiverBounds[i])) continue;
                receiverSlots[i].List.MarkShadowed(receiverSlots[i].Index);
                break;
            }
    }

    static void Append(ref Vector4[] into, int index, Vector4 value)
    {
        if (index == into.Length) Array.Resize(ref into, index * 2);
        into[index] = value;
    }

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
}
