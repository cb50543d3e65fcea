namespace Laneway.Platform.Rendering;

/// <summary>Our GLSL: lit surfaces (sun, ambient, headlight cones, fog, lamps that glow) and the sky gradient.</summary>
internal static class ShaderSources
{
    public const int MaxSpots = 4;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float emissive;
        uniform float gloss;
        uniform int spotCount;
        uniform vec3 spotPos[4];
        uniform vec3 spotDir[4];
        uniform vec3 spotColor[4];
        uniform vec2 spotShape[4];
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (emissive > 0.5) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toSun = -sunDir;
            vec3 light = ambient + sunColor * max(dot(n, toSun), 0.0);
            vec3 toEye = viewPos - fragPos;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 1e-4);
            vec3 shine = vec3(0.0);
            if (gloss > 0.0)
            {
                vec3 h = normalize(toSun + v);
                shine = sunColor * pow(max(dot(n, h), 0.0), mix(12.0, 90.0, gloss)) * gloss * 0.7;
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
            vec3 c = base.rgb * light + shine;
            float f = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor, f), base.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPos;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 fragPos;
        uniform vec3 viewPos;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(fragPos - viewPos);
            vec3 c = d.y >= 0.0
                ? mix(skyHorizon, skyTop, pow(clamp(d.y, 0.0, 1.0), 0.55))
                : mix(skyHorizon, skyBottom, pow(clamp(-d.y * 4.0, 0.0, 1.0), 0.6));
            float sun = max(dot(d, -sunDir), 0.0);
            c += sunColor * (pow(sun, 900.0) * 1.2 + pow(sun, 12.0) * 0.12);
            finalColor = vec4(c, 1.0);
        }
        """;
}
