/*
 * Holds the GLSL text of the renderer's shader programs as constants that the C# side compiles at
 * run time. The lit pair has no #version line of its own: the text from Variant(flags) has to go
 * in front of both stages, with the same flags, because each varying is written and read under
 * matching defines. The depth, sky and smoothing pairs are complete programs. SkyGradient is
 * spliced into both the lit and the sky fragment text, so fog and sky work out the same colour.
 * Uniforms are tied to C# only by name, so a rename on one side alone compiles but leaves the
 * value unset.
 */
namespace Laneway.Platform.Rendering;

/// <summary>Our GLSL: lit surfaces (textures, sun and its shadows, ambient, headlight cones, rows of street lamps, sky reflections, fog, lamps that glow, drawn by the same variants with their lighting left out), the shadow map's depth pass, the sky (gradient, disc, clouds, stars) and the antialiasing filter.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Sizes the renderer's spot arrays, while LitFragment spells the same number out as
    /// spotPos[4], spotDir[4], spotColor[4] and spotShape[4]. Change all of them together, and keep
    /// the spotCount uniform at or below it, since the shader loop indexes the arrays up to that
    /// count without a check.
    /// </summary>
    public const int MaxSpots = 4;

    /// <summary>
    /// Sizes the renderer's rowStart and rowLight arrays and must match the literal [2] of both in
    /// LitFragment. One entry stands for a whole row of lamps, because the shader folds the
    /// distance along z onto the nearest one: with a spacing of 20, a z offset of 27 becomes 27 -
    /// 20 * floor(1.85) = 7. The spacing in rowStart.w is a divisor, so a row in use needs it above
    /// zero.
    /// </summary>
    public const int MaxRows = 2;

    /// <summary>The header of a lit shader variant: only the parts a material uses are compiled in (software GL runs both sides of every branch).</summary>
    public static string Variant(int flags) =>
        "#version 330\n"
        + ((flags & Textured) != 0 ? "#define TEXTURED\n" : "")
        + ((flags & Shadowed) != 0 ? "#define SHADOWED\n" : "")
        + ((flags & Reflective) != 0 ? "#define REFLECTIVE\n" : "");

    /// <summary>
    /// The flags are separate bits, so they combine with | into 0 to 7, and VariantCount is the
    /// number of those combinations: Textured | Reflective is 5 and defines TEXTURED and
    /// REFLECTIVE. A further flag would take the value 8, double VariantCount to 16 and need its
    /// own line in Variant. The count also sizes the renderer's variants array.
    /// </summary>
    public const int Textured = 1, Shadowed = 2, Reflective = 4, VariantCount = 8;

    /// <summary>
    /// The shadow position is moved from -1..1 to 0..1 without dividing by w, which holds only
    /// while lightVP is an orthographic projection. For thin parts, pixelNdc is 2 / picture size,
    /// so half of it is half a pixel (1/1920 at 1920 wide); multiplying by clip.w cancels the GPU's
    /// later divide. The len test skips faces whose normal has no direction on screen, and the w
    /// test skips points behind the eye. In the box mapping, y wins a tie between axes, then x.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec3 texSize;
        uniform float texScale;
        uniform float texObject;
        uniform float thin;
        uniform vec2 pixelNdc;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUV;
        out vec3 fragShadow;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
        #ifdef TEXTURED
            // Box mapping per vertex: faces are flat, so each face takes the plane across its main axis.
            vec3 p = texObject > 0.5 ? vertexPosition * texSize : fragPos;
            vec3 an = abs(texObject > 0.5 ? vertexNormal : fragNormal);
            vec2 uv = (an.y >= an.x && an.y >= an.z) ? p.xz : ((an.x >= an.z) ? p.zy : p.xy);
            fragUV = uv * texScale;
        #endif
        #ifdef SHADOWED
            // Pushed out along the normal, so a surface does not shadow itself.
            vec4 l = lightVP * vec4(fragPos + fragNormal * 0.05, 1.0);
            fragShadow = l.xyz * 0.5 + 0.5 - vec3(0.0, 0.0, 0.0012);
        #endif
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            if (thin > 0.5)
            {
                // Thin parts (poles, paint) keep a pixel's width however far: each face moves half a pixel outward on screen,
                // so a far pole stays a whole line instead of breaking into dots or vanishing under its arm.
                vec4 out1 = mvp * vec4(vertexPosition + vertexNormal * 0.01, 1.0);
                vec2 dir = out1.xy / out1.w - clip.xy / clip.w;
                float len = length(dir);
                if (len > 1e-9 && clip.w > 0.0) clip.xy += dir / len * pixelNdc * 0.5 * clip.w;
            }
            gl_Position = clip;
        }
        """;

    /// <summary>
    /// SkyGradient must follow the uniforms, as skyAt reads them. The pieces join without a line
    /// break, so neither side of a join may be a # line or a // comment. In spotShape, x is the
    /// range and y the cosine of the cone's outer edge: with 0.8, light starts there and is full at
    /// 0.87. The falloff is squared, so half the range leaves a quarter. Shadows fade over the
    /// map's outer sixth, and points outside it count as sunlit. The larger of distance fog and
    /// edge fog wins; they do not add up.
    /// </summary>
    public const string LitFragment = """
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUV;
        in vec3 fragShadow;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec2 fogEdge;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform float gloss;
        uniform float reflectivity;
        uniform float emission;
        uniform int spotCount;
        uniform vec3 spotPos[4];
        uniform vec3 spotDir[4];
        uniform vec3 spotColor[4];
        uniform vec2 spotShape[4];
        uniform int rowCount;
        uniform vec4 rowStart[2];
        uniform vec4 rowLight[2];
        out vec4 finalColor;
        """ + SkyGradient + """
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            float glint = 1.0;
        #ifdef TEXTURED
            vec4 tex = texture(texture0, fragUV);
            base *= tex;
            // On water (the glossiest textured surface) the sun's shine gathers on the picture's bright crests: a glitter.
            float crest = tex.g * tex.g;
            glint = gloss > 0.85 ? crest * crest * crest * 3.5 : 1.0;
        #endif
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toSun = -sunDir;
            float sunLit = max(dot(n, toSun), 0.0);
        #ifdef SHADOWED
            {
                // One hardware-compared, bilinear tap (2x2 PCF), faded out toward the map's edge.
                vec2 e = abs(fragShadow.xy - 0.5) * 2.0;
                float edge = clamp((1.0 - max(e.x, e.y)) * 6.0, 0.0, 1.0);
                // Light from the rest of the sky keeps a shadow from going black.
                if (fragShadow.z < 1.0) sunLit *= mix(1.0, 0.22 + 0.78 * texture(shadowMap, fragShadow), edge);
            }
        #endif
            vec3 light = ambient + sunColor * sunLit;
            vec3 toEye = viewPos - fragPos;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 1e-4);
            vec3 shine = vec3(0.0);
            {
                vec3 h = normalize(toSun + v);
                shine = sunColor * pow(max(dot(n, h), 0.0), mix(12.0, 90.0, gloss)) * gloss * 0.7 * sunLit * glint;
            }
            for (int i = 0; i < spotCount; i++)
            {
                vec3 d = fragPos - spotPos[i];
                float len = length(d);
                vec3 dn = d / max(len, 1e-4);
                float cone = smoothstep(spotShape[i].y, mix(spotShape[i].y, 1.0, 0.35), dot(dn, spotDir[i]));
                float fall = clamp(1.0 - len / spotShape[i].x, 0.0, 1.0);
                light += spotColor[i] * cone * fall * fall * max(dot(n, -dn), 0.0);
            }
            // Rows of lamps repeating along the road: only the nearest lamp of each row counts.
            for (int i = 0; i < rowCount; i++)
            {
                vec3 d = fragPos - rowStart[i].xyz;
                d.z -= rowStart[i].w * floor(d.z / rowStart[i].w + 0.5);
                float len2 = dot(d, d);
                float fall = clamp(1.0 - len2 / (rowLight[i].a * rowLight[i].a), 0.0, 1.0);
                light += rowLight[i].rgb * (fall * fall) * max(dot(n, -d) * inversesqrt(len2 + 1e-4), 0.0);
            }
            vec3 c = base.rgb * light + shine;
            float alpha = base.a;
        #ifdef REFLECTIVE
            {
                // The sky mirrored in glass, strongest at a glancing view.
                vec3 r = reflect(-v, n);
                vec3 sky = r.y > 0.0 ? mix(skyHorizon, skyTop, sqrt(r.y)) : skyHorizon * 0.4;
                float k = 1.0 - max(dot(n, v), 0.0);
                float fr = reflectivity * (0.15 + 0.85 * k * k * k);
                c = mix(c, sky, fr) + shine;
                alpha = mix(alpha, 1.0, fr * 0.7);
            }
        #endif
            float f = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
            // Toward the edge of the laid world the air thickens to the sky itself, so what is laid out there fades in.
            float edge = fogEdge.y > 0.0 ? smoothstep(fogEdge.x, fogEdge.y, dist) : 0.0;
            // The fog takes the sky's colour behind the surface, so a far shape melts into the horizon without an outline.
            vec3 air = mix(fogColor, skyAt(-v), fogEdge.y > 0.0 ? 1.0 : 0.0);
            // A lamp shows its own colour, unlit, lost only in the edge's fog. It shares its variant with the lit surfaces:
            // lamps are small on screen, and one variant fewer to compile shortens the first frame.
            finalColor = emission > 0.5 ? vec4(mix(base.rgb, air, edge), base.a) : vec4(mix(c, air, max(f, edge)), alpha);
        }
        """;

    // The sky's colour in a direction (its gradient and the wide glow round the sun), shared by the sky and the fog that melts
    // into it. Every lit pixel works it out, so it keeps to a square root and a few products.
    const string SkyGradient = """
        vec3 skyAt(vec3 d)
        {
            vec3 c = mix(skyHorizon, d.y >= 0.0 ? skyTop : skyBottom, sqrt(clamp(d.y >= 0.0 ? d.y : -d.y * 4.0, 0.0, 1.0)));
            float sun = max(dot(d, -sunDir), 0.0);
            float s2 = sun * sun, s4 = s2 * s2;
            return c + sunColor * (s4 * s4 * s4 * 0.12);
        }
        """;

    // Depth only: the shadow map has no colour to write.
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The empty main is enough because depth comes from gl_Position without any fragment output.
    /// The stage still has to be supplied: given no fragment text, raylib would put in its default
    /// one, which samples a texture and writes a colour.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        void main() { }
        """;

    /// <summary>
    /// Replacing z makes the box's real size irrelevant to depth: the renderer's unit cube lands at
    /// window depth 0.999995 all over, and only its direction from the eye matters. That works with
    /// the draw order, after the opaque meshes and before the transparent ones, which then blend
    /// over the sky. With clip planes at 0.1 and 1000 this depth equals a surface about 952 units
    /// away, so an opaque shape beyond that loses to the sky.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPos;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            // Just in front of the far end of the depth range: behind everything, yet not clipped away.
            gl_Position = vec4(p.xy, p.w * 0.99999, p.w);
        }
        """;

    /// <summary>
    /// In cover, x is the cloud share, y the star strength and z shifts the cloud picture. A share
    /// of 0.4 starts cloud at a red value of 0.6 and is full at 0.85; a share of 0 starts at 1, so
    /// no texel passes. The 0.06 keeps the ceiling's division finite at the horizon, where the fade
    /// has already reached zero. Stars are dimmed by the cloud over them. The disc holds cosines,
    /// so disc.x is the outer rim and must be less than disc.y, where the disc is solid.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 fragPos;
        uniform sampler2D texture0;
        uniform vec3 viewPos;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 discColor;
        uniform vec2 disc;
        uniform vec3 cloudColor;
        uniform vec3 cover;
        out vec4 finalColor;
        """ + SkyGradient + """
        void main()
        {
            vec3 d = normalize(fragPos - viewPos);
            vec3 c = skyAt(d);
            float sun = max(dot(d, -sunDir), 0.0);
            // The bright core round the sun, in the sky alone: shapes in front of it are too few to need it in their fog.
            c += sunColor * pow(sun, 200.0) * 0.35;
            if (d.y > 0.0 && cover.x + cover.y > 0.0)
            {
                // Clouds painted on a high flat ceiling, thinning toward the horizon.
                vec2 uv = d.xz / (d.y + 0.06) * 0.18 + cover.z;
                vec4 t = texture(texture0, uv);
                float fade = smoothstep(0.0, 0.18, d.y);
                float cloud = smoothstep(1.0 - cover.x, 1.25 - cover.x, t.r) * fade;
                if (cover.y > 0.0)
                {
                    // Stars: one in a hundred cells of a third of a degree, by azimuth and elevation so none stretch.
                    vec2 g = vec2(atan(d.x, d.z), asin(d.y)) * 172.0;
                    vec2 cell = floor(g);
                    float h = fract(sin(dot(cell, vec2(12.9898, 78.233))) * 43758.5453);
                    float star = step(0.99, h) * (h - 0.99) * 100.0 * smoothstep(0.5, 0.1, length(fract(g) - 0.5));
                    c += vec3(star * cover.y * smoothstep(0.02, 0.12, d.y) * (1.0 - cloud));
                }
                c = mix(c, cloudColor * (0.85 + 0.3 * t.b), cloud * 0.9);
            }
            // The sun's (or the moon's) disc, with a soft rim.
            c = mix(c, discColor, smoothstep(disc.x, disc.y, sun) * step(-0.02, d.y));
            finalColor = vec4(c, 1.0);
        }
        """;

    // Screen-space antialiasing: blends across edges found from the luma of the four diagonal neighbours.
    public const string SmoothVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main() { uv = vertexTexCoord; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Pixels are fetched by gl_FragCoord, so the picture must match the target in size; the
    /// renderer asks for smoothing only when it is unscaled. The contrast needed is 12% of the
    /// brightest luma but at least 0.06, which rules below a luma of 0.5. For an upright edge, 1 on
    /// the left and 0 on the right, dir is (0, 2); reduce is 0.0625 and prevents a division by
    /// zero, and 32 is clamped to 4 texels. The wide average b then reaches 2 texels each way, and
    /// if its luma leaves the neighbourhood's range it has crossed other detail, so the narrower a
    /// is used.
    /// </summary>
    public const string SmoothFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        void main()
        {
            vec2 st = uv;
            // The five taps every pixel needs are plain fetches (no filtering); only edge pixels pay for filtered ones.
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            // Same orientation as the filtered taps: both run upward with the window.
            vec3 nw = texelFetch(texture0, p + ivec2(-1, -1), 0).rgb;
            vec3 ne = texelFetch(texture0, p + ivec2(1, -1), 0).rgb;
            vec3 sw = texelFetch(texture0, p + ivec2(-1, 1), 0).rgb;
            vec3 se = texelFetch(texture0, p + ivec2(1, 1), 0).rgb;
            const vec3 w = vec3(0.299, 0.587, 0.114);
            float lnw = dot(nw, w), lne = dot(ne, w), lsw = dot(sw, w), lse = dot(se, w), lm = dot(m, w);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (hi - lo < max(0.06, hi * 0.12)) { finalColor = vec4(m, 1.0); return; }
            // The edge runs across the steepest luma change; sample along it.
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 0.0078125);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -4.0, 4.0) * texel;
            vec3 a = 0.5 * (texture(texture0, st - dir * 0.1667).rgb + texture(texture0, st + dir * 0.1667).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, st - dir * 0.5).rgb + texture(texture0, st + dir * 0.5).rgb);
            float lb = dot(b, w);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;
}
