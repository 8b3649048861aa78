namespace Holdout.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the renderer's own passes (materials' shaders come from content).
/// Attribute and uniform names follow raylib's defaults, so raylib binds them by itself.
/// </summary>
internal static class ShaderSources
{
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
