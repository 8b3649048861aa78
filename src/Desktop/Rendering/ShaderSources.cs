namespace Holdout.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Attribute and uniform names follow raylib's defaults (vertexPosition,
/// mvp, matModel, matNormal, colDiffuse, texture0), so raylib binds them by itself.
/// </summary>
internal static class ShaderSources
{
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Vertex colour times material colour, lit by one directional sun plus ambient, with linear fog.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;   // the way the light travels
        uniform vec3 sunColor;       // colour times intensity
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -sunDirection), 0.0);
            vec4 base = fragColor * colDiffuse;
            vec3 lit = base.rgb * (ambient + sunColor * diffuse);
            float distance = length(viewPosition - fragPosition);
            float fog = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    /// <summary>A full-view pass: the colour of the sky along each pixel's view ray, from the horizon up to the top.</summary>
    public const string SkyFragment = """
        #version 330
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 viewRight;
        uniform vec3 viewUp;
        uniform vec3 viewForward;
        uniform vec2 viewSize;
        uniform float tanHalfFov;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / viewSize * 2.0 - 1.0;
            float aspect = viewSize.x / viewSize.y;
            vec3 ray = normalize(viewForward + viewRight * ndc.x * tanHalfFov * aspect + viewUp * ndc.y * tanHalfFov);
            float t = pow(clamp(ray.y, 0.0, 1.0), 0.6);
            finalColor = vec4(mix(skyHorizon, skyTop, t), 1.0);
        }
        """;

    /// <summary>A full-view tint that is strongest at the edges (a vignette), scaled by the opacity.</summary>
    public const string VignetteFragment = """
        #version 330
        uniform vec3 overlayColor;
        uniform float opacity;
        uniform vec2 viewSize;
        out vec4 finalColor;
        void main()
        {
            vec2 p = gl_FragCoord.xy / viewSize * 2.0 - 1.0;
            float r = length(p);
            float edge = smoothstep(0.3, 1.3, r);
            finalColor = vec4(overlayColor, clamp(opacity * (0.1 + 0.9 * edge), 0.0, 1.0));
        }
        """;

    /// <summary>Lens distortion for one eye's image: r' = r (k0 + k1 r² + k2 r⁴ + k3 r⁶); black outside the lens.</summary>
    public const string BarrelFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 lensCenter;
        uniform vec4 distortion;
        uniform float fitScale;
        uniform float eyeAspect;
        out vec4 finalColor;
        void main()
        {
            vec2 d = fragTexCoord - lensCenter;
            d.x *= eyeAspect;
            float r2 = dot(d, d);
            float f = distortion.x + r2 * (distortion.y + r2 * (distortion.z + r2 * distortion.w));
            vec2 s = d * f * fitScale;
            s.x /= eyeAspect;
            vec2 uv = lensCenter + s;
            if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0) { finalColor = vec4(0.0, 0.0, 0.0, 1.0); return; }
            finalColor = texture(texture0, uv) * colDiffuse * fragColor;
        }
        """;
}
