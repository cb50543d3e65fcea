/*
 * Draws gathered items with one shared lit material and a shader variant chosen per surface.
 * GatherFrameLights must run before a view's first DrawOne: it collects the lights and advances
 * frameNumber, which marks every variant's uniforms as out of date. DrawOne then has
 * SetFrameUniforms refill a variant the first time the view uses it, sets the surface's own values
 * and passes the mesh to DrawMeshOf. The eye, sun direction, pixel size and shadow frame are read
 * at that first use, so they must be set by then and stay unchanged until the view is drawn.
 */
using System.Numerics;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

// Drawing one lit surface, and the frame's lights each shader variant is given.
public sealed unsafe partial class Renderer
{
    /// <summary>
    /// The flag bits are the array index, so the array must have room for every combination of
    /// them. A variant is made when first asked for and then reused.
    /// </summary>
    LitVariant Variant(int flags) => variants[flags] ??= new LitVariant(flags);

    void DrawOne(in DrawList.Item item)
    {
        var material = item.Renderer.Material!;
        var mesh = item.Renderer.Mesh!;
        var image = material.MainTexture;
        int flags = image != null ? ShaderSources.Textured : 0;
        // Lamps draw with the variant of their kind of surface, their lighting switched off.
        if (item.Shadowed) flags |= ShaderSources.Shadowed;
        // Untextured surfaces (cars, posts, glass) share one variant with the sky reflection in it, so fewer variants
        // need compiling at start; those pieces are small on screen, so the unused reflection costs little.
        if (image == null) flags |= ShaderSources.Reflective;
        // Four combinations can reach this point: Textured or Reflective, never both, each with or
        // without Shadowed.
        var v = Variant(flags);
        if (v.Frame != frameNumber) SetFrameUniforms(v);
        litMaterial.Shader = v.Shader;
        var loc = v.Loc;
        v.SetFloat(loc.Emission, material.Emissive ? 1f : 0f, ref v.Emission);
        v.SetFloat(loc.ThinFlag, material.Thin ? 1f : 0f, ref v.Thin);
        // A lamp leaves the gloss alone, uniform and remembered value both, so the two still agree
        // for the next lit surface.
        if (!material.Emissive) v.SetFloat(loc.Gloss, Math.Clamp(material.Gloss, 0f, 1f), ref v.Gloss);
        if ((flags & ShaderSources.Reflective) != 0) v.SetFloat(loc.Reflect, Math.Clamp(material.Reflectivity, 0f, 1f), ref v.Reflect);
        // The material is shared between draws, so both branches set the albedo texture; otherwise
        // an untextured surface would show the previous one's image.
        if (image != null)
        {
            litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(image);
            // The shader gets the reciprocal: a scale of 4 gives 0.25. The floor keeps a zero
            // scale from dividing by zero and caps the result at 1000.
            v.SetFloat(loc.TexScale, 1f / MathF.Max(material.TextureScale, 1e-3f), ref v.TexScale);
            v.SetFloat(loc.TexObject, material.TextureOnObject ? 1f : 0f, ref v.TexObject);
            // A combined mesh's vertices are at their sizes already; a primitive's unit vertices are scaled by its sizes.
            var size = mesh.Combined != null ? Vector3.One : mesh.Size;
            // The size is sent only for textures laid on the object, and only when it differs from
            // the last one this variant was given.
            if (material.TextureOnObject && size != v.TexSize)
            {
                Raylib.SetShaderValue(v.Shader, loc.TexSize, size, ShaderUniformDataType.Vec3);
                v.TexSize = size;
            }
        }
        else litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(material.MainColor);
        // A thin part's far side, widened as well, makes up the other half of its pixel.
        if (material.Thin) Rlgl.DisableBackfaceCulling();
        DrawMeshOf(item, mesh);
        // Culling is global GL state, so it must be back on before the next item, which may not be
        // thin.
        if (material.Thin) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Expects litMaterial to be set up by DrawOne. The pieces of a combined mesh share one matrix
    /// and have no coarse version, so Small matters only for primitives.
    /// </summary>
    void DrawMeshOf(in DrawList.Item item, Mesh mesh)
    {
        if (mesh.Combined != null)
        {
            var pieces = combined.Get(mesh);
            var matrix = GlSpace.ToColumnMajor(item.Model);
            for (int i = 0; i < pieces.Length; i++)
            {
                triangles += pieces[i].TriangleCount;
                Raylib.DrawMesh(pieces[i], litMaterial, matrix);
            }
            return;
        }
        var unit = primitives.Get(mesh.Kind, item.Small);
        triangles += unit.TriangleCount;
        Raylib.DrawMesh(unit, litMaterial, GlSpace.ToColumnMajor(item.Model));
    }

    // The frame's lights, gathered once; each variant gets them when the frame first uses it.
    void GatherFrameLights(SceneEnvironment env, Vector3 glEye)
    {
        frameEnv = env;
        // Variants compare their stamp with this number, so a view with another eye needs its own
        // call; without it they would keep the previous view's uniforms.
        frameNumber++;
        // Lights are kept in world space, so the eye is converted back from GL space for the
        // search. The length of spotPick caps the count, and the other spot arrays must be at
        // least as long.
        spotCount = engine.RenderItems.NearestSpots(GlSpace.FromGl(glEye), spotPick);
        for (int i = 0; i < spotCount; i++)
        {
            var s = spotPick[i];
            spotPos[i] = GlSpace.ToGl(s.Transform.Position);
            spotDir[i] = GlSpace.ToGl(SafeNormal(s.Transform.Forward, Vector3.UnitZ));
            spotColor[i] = ToVector(s.Color) * MathF.Max(0f, s.Intensity);
            // The angle is sent as its cosine: 60° gives 0.5. The clamp to 89° keeps the cosine
            // above zero, and the range never falls below 0.01.
            spotShape[i] = new Vector2(MathF.Max(s.Range, 0.01f), MathF.Cos(Math.Clamp(s.Angle, 0.1f, 89f) * MathF.PI / 180f));
            // Clearing the slot keeps the array from holding on to a light after it is removed
            // from the world.
            spotPick[i] = null!;
        }
        rowCount = 0;
        var lampRows = env.LampRows;
        for (int i = 0; i < lampRows.Count && rowCount < ShaderSources.MaxRows; i++)
        {
            var row = lampRows[i];
            // A skipped row takes no slot: if the first is dark, the second goes into slot 0. Rows
            // are taken in list order, not by distance, so usable ones beyond MaxRows are dropped.
            if (row.Intensity <= 0f || row.Spacing <= 0f || row.Range <= 0f) continue;
            rowStart[rowCount] = new Vector4(GlSpace.ToGl(row.Position), row.Spacing);
            rowLight[rowCount] = new Vector4(ToVector(row.Color) * row.Intensity, row.Range);
            rowCount++;
        }
    }

    void SetFrameUniforms(LitVariant v)
    {
        var env = frameEnv;
        var s = v.Shader;
        var loc = v.Loc;
        // The stamp makes the variant's later draws in this view skip the refill.
        v.Frame = frameNumber;
        v.Forget();
        Raylib.SetShaderValue(s, loc.ViewPos, eyeGl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, loc.SunDir, frameSunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, loc.SunColor, ToVector(env.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, loc.Ambient, ToVector(env.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, loc.FogColor, ToVector(env.FogColor), ShaderUniformDataType.Vec3);
        // The end is held at least 0.01 past the start, so the range never has zero or negative
        // width: 50 and 50 become 50 and 50.01.
        Raylib.SetShaderValue(s, loc.FogRange, new Vector2(env.FogStart, MathF.Max(env.FogEnd, env.FogStart + 0.01f)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(s, loc.SkyTop, ToVector(env.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, loc.SkyHorizon, ToVector(env.Sky.MainColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, loc.SkyBottom, ToVector(env.SkyBottom), ShaderUniformDataType.Vec3);
        // The edge's fog thickens over its last half.
        float edge = MathF.Max(env.WorldEdge, 0f);
        // An edge of 400 gives 200 and 400; zero or a negative edge gives 0 and 0.
        Raylib.SetShaderValue(s, loc.FogEdge, new Vector2(edge * 0.5f, edge), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(s, loc.PixelNdc, pixelNdc, ShaderUniformDataType.Vec2);
        // This must be the same matrix DrawShadowMap drew the casters with, or the lookups would
        // land on the wrong texels.
        if ((v.Flags & ShaderSources.Shadowed) != 0) Raylib.SetShaderValueMatrix(s, loc.LightVP, GlSpace.ToColumnMajor(shadowFrame.ViewProjection));
        // The count is sent even when zero, because uniforms persist and the lights of an earlier
        // view would otherwise remain. The arrays can then be skipped.
        Raylib.SetShaderValue(s, loc.SpotCount, spotCount, ShaderUniformDataType.Int);
        if (spotCount > 0)
        {
            Raylib.SetShaderValueV(s, loc.SpotPos, spotPos, ShaderUniformDataType.Vec3, spotCount);
            Raylib.SetShaderValueV(s, loc.SpotDir, spotDir, ShaderUniformDataType.Vec3, spotCount);
            Raylib.SetShaderValueV(s, loc.SpotColor, spotColor, ShaderUniformDataType.Vec3, spotCount);
            Raylib.SetShaderValueV(s, loc.SpotShape, spotShape, ShaderUniformDataType.Vec2, spotCount);
        }
        Raylib.SetShaderValue(s, loc.RowCount, rowCount, ShaderUniformDataType.Int);
        if (rowCount > 0)
        {
            Raylib.SetShaderValueV(s, loc.RowStart, rowStart, ShaderUniformDataType.Vec4, rowCount);
            Raylib.SetShaderValueV(s, loc.RowLight, rowLight, ShaderUniformDataType.Vec4, rowCount);
        }
    }
}
