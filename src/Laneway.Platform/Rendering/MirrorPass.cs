using System.Numerics;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>
/// The mirrors' pictures: one small target per mirror, redrawn in turn (see <see cref="MirrorCadence"/>) before the main
/// view, then laid on each glass as a textured quad flipped left to right. The quality sets the pictures' rows and how
/// often each is redrawn; mirrors out of view or facing away cost nothing.
/// </summary>
internal sealed class MirrorPass : IDisposable
{
    // The glass is lit by what it shows; a slight grey keeps it reading as glass.
    static readonly Color Tint = new(222, 226, 232, 255);
    // Glass without a picture: a dull sky grey.
    static readonly Color Plain = new(140, 156, 176, 255);
    readonly Dictionary<MirrorView, RenderTexture2D> targets = new();
    readonly List<MirrorView> shown = new();
    readonly List<MirrorView> gone = new();
    MirrorCadence cadence = new();
    // With a shared picture, the one glass drawing it this frame.
    MirrorView? primary;

    /// <summary>
    /// Finds the glass in view and, when <paramref name="quality"/> draws mirror pictures, redraws the pictures due this
    /// frame through <paramref name="renderer"/> at the quality's rows and pace; call outside any other target.
    /// </summary>
    public void Update(RenderItems items, Vector3 eye, in Frustum view, Renderer renderer, RenderQuality quality)
    {
        Prune(items);
        shown.Clear();
        var mirrors = items.Mirrors;
        for (int i = 0; i < mirrors.Count; i++)
        {
            var m = mirrors[i];
            if (m.IsActive && Faces(m, eye) && view.Touches(GlSpace.ToGl(m.Transform.Position), m.GlassSize.Length() * 0.5f)) shown.Add(m);
        }
        primary = null;
        if (!quality.Mirrors) return;
        // Made anew only when the quality's pace changes.
        if (cadence.Spacing != Math.Max(1, quality.MirrorSpacing)) cadence = new MirrorCadence(quality.MirrorSpacing);
        if (quality.SharedMirrorPicture)
        {
            // One picture, the widest view's (it holds most of the others'); the rest borrow from it as they are laid.
            for (int i = 0; i < shown.Count; i++)
                if (primary == null || Width(shown[i]) > Width(primary)) primary = shown[i];
            if (primary != null) Redraw(primary, 0, 1, renderer, quality);
        }
        else
            for (int i = 0; i < shown.Count; i++) Redraw(shown[i], i, shown.Count, renderer, quality);
        cadence.NextFrame();
    }

    void Redraw(MirrorView m, int index, int count, Renderer renderer, RenderQuality quality)
    {
        bool has = targets.TryGetValue(m, out var target);
        if (!cadence.Due(index, count, has)) return;
        var (w, h) = m.PictureSizeAt(quality.MirrorScale);
        if (RenderTargets.Fit(ref target, w, h)) targets[m] = target;
        Raylib.BeginTextureMode(target);
        renderer.DrawView(m.Transform.Position, m.ViewRotation, m.FieldOfView, m.Near, m.Far, w, h, mirror: true);
        Raylib.EndTextureMode();
    }

    // How wide a view is: the tangent of its half angle across.
    static float Width(MirrorView m)
    {
        var (w, h) = m.PictureSize;
        return MathF.Tan(m.FieldOfView * 0.5f * MathF.PI / 180f) * w / h;
    }

    /// <summary>
    /// Lays each shown mirror's picture (or, with a shared picture, its part of the largest glass's) on its glass, or plain
    /// glass of a brightness from 0 to 1 where there is none; call inside the main view's 3D mode.
    /// </summary>
    public void DrawPictures(RenderQuality quality, float brightness)
    {
        if (shown.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < shown.Count; i++)
        {
            var m = shown[i];
            var region = new Vector4(0f, 0f, 1f, 1f);
            RenderTexture2D target = default;
            bool live = quality.Mirrors;
            if (live && primary != null && !ReferenceEquals(m, primary))
            {
                var part = m.RegionIn(primary, quality.MirrorScale);
                live = part.HasValue && targets.TryGetValue(primary, out target);
                if (live) region = part!.Value;
            }
            else if (live) live = targets.TryGetValue(m, out target);
            var t = m.Transform;
            var c = t.Position;
            var r = t.Right * (m.GlassSize.X * 0.5f);
            var u = t.Up * (m.GlassSize.Y * 0.5f);
            // Texture 0 is rlgl's white one: the plain glass is its colour alone.
            Rlgl.SetTexture(live ? target.Texture.Id : 0);
            Rlgl.Begin(DrawMode.Quads);
            if (live) Rlgl.Color4ub(Tint.R, Tint.G, Tint.B, Tint.A);
            else Rlgl.Color4ub(Shade(Plain.R, brightness), Shade(Plain.G, brightness), Shade(Plain.B, brightness), 255);
            // Seen from the front, the glass's +x edge is on the viewer's left and shows the camera's right (u = 1);
            // targets store their bottom row first (v = 0).
            Rlgl.TexCoord2f(region.Z, region.W); Vertex(c + r + u);
            Rlgl.TexCoord2f(region.Z, region.Y); Vertex(c + r - u);
            Rlgl.TexCoord2f(region.X, region.Y); Vertex(c - r - u);
            Rlgl.TexCoord2f(region.X, region.W); Vertex(c - r + u);
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    static byte Shade(byte c, float brightness) => (byte)(c * Math.Clamp(brightness, 0f, 1f));

    // The glass shows only to an eye in front of it.
    static bool Faces(MirrorView m, Vector3 eye) => Vector3.Dot(eye - m.Transform.Position, m.Transform.Forward) > 0f;

    static void Vertex(Vector3 world)
    {
        var v = GlSpace.ToGl(world);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    // Frees the targets of mirrors that have left the world.
    void Prune(RenderItems items)
    {
        if (targets.Count <= items.Mirrors.Count) return;
        gone.Clear();
        foreach (var m in targets.Keys)
            if (!Contains(items.Mirrors, m)) gone.Add(m);
        for (int i = 0; i < gone.Count; i++)
        {
            Raylib.UnloadRenderTexture(targets[gone[i]]);
            targets.Remove(gone[i]);
        }
        gone.Clear();
    }

    static bool Contains(IReadOnlyList<MirrorView> list, MirrorView m)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], m)) return true;
        return false;
    }

    public void Dispose()
    {
        foreach (var t in targets.Values) Raylib.UnloadRenderTexture(t);
        targets.Clear();
        shown.Clear();
    }
}
