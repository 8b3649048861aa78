namespace Holdout.Content.Shading;

/// <summary>
/// GLSL 330 sources of the two effect shaders: the gaze ring and the dissolving bench model.
/// Their uniforms carry the material parameter names, so each parameter maps to the uniform of its name.
/// </summary>
internal static class EffectShaderSources
{
    /// <summary>
    /// The gaze ring: the quad's corners (−1..1 in x and y) are placed facing the pointer at
    /// "_DistanceInMeters" along its forward axis, sized by "_Radius" in proportion to the
    /// distance, so the ring keeps its apparent size and sits at the depth of what it rests on.
    /// </summary>
    public const string RingVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform float _DistanceInMeters;
        uniform float _Radius;
        out vec2 ringPoint;
        void main()
        {
            // Just in front of the surface, and never inside the near plane.
            float d = max(_DistanceInMeters * 0.97, 0.08);
            float halfSize = d * _Radius * 0.045;
            ringPoint = vertexPosition.xy;
            gl_Position = mvp * vec4(vertexPosition.xy * halfSize, d, 1.0);
        }
        """;

    /// <summary>A ring with a dark rim in the "_MainColor" tint, a small centre dot, and an arc clockwise from the top filled up to "_Fill".</summary>
    public const string RingFragment = """
        #version 330
        in vec2 ringPoint;
        uniform float _Fill;
        uniform vec4 _MainColor;
        out vec4 finalColor;
        const float TAU = 6.2831853;
        float band(float r, float inner, float outer, float aa)
        {
            return smoothstep(inner - aa, inner, r) * (1.0 - smoothstep(outer, outer + aa, r));
        }
        void main()
        {
            float r = length(ringPoint);
            float aa = max(fwidth(r), 0.001) * 1.2;
            float ring = band(r, 0.62, 0.9, aa);
            float rim = max(band(r, 0.54, 0.62, aa), band(r, 0.9, 0.98, aa));
            float centre = 1.0 - smoothstep(0.16, 0.16 + aa, r);
            float turn = atan(ringPoint.x, ringPoint.y) / TAU;
            if (turn < 0.0) turn += 1.0;
            bool filled = _Fill > 0.0 && turn <= _Fill;
            vec3 tint = filled ? vec3(1.0, 0.74, 0.2) : _MainColor.rgb;
            float alpha = ring * (filled ? 1.0 : _MainColor.a) + centre * max(_MainColor.a, 0.85);
            vec3 colour = mix(vec3(0.0), tint, clamp((ring + centre) / max(ring + centre + rim, 0.0001), 0.0, 1.0));
            alpha = clamp(alpha + rim * 0.55, 0.0, 1.0);
            if (alpha <= 0.004) discard;
            finalColor = vec4(colour, alpha);
        }
        """;

    /// <summary>The mesh vertex stage plus the vertex's own model-space position, so the dissolve pattern turns with the model.</summary>
    public const string DissolveVertex = $$"""
        #version 330
        {{ShaderSources.MeshVertexDeclarations}}
        out vec3 fragLocal;
        void main()
        {
            {{ShaderSources.MeshVertexSteps}}
            fragLocal = vertexPosition;
        }
        """;

    /// <summary>
    /// Lit like the other models; fragments whose value noise lies below "_cutoff" are cut away
    /// (0 whole, 1 gone), and a glowing edge runs along the cut.
    /// </summary>
    public const string DissolveFragment = $$"""
        #version 330
        {{ShaderSources.SunLitDeclarations}}
        in vec3 fragLocal;
        uniform float _cutoff;
        out vec4 finalColor;
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x), mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x), mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }
        void main()
        {
            float cut = clamp(_cutoff, 0.0, 1.0);
            float n = 0.65 * noise(fragLocal * 24.0) + 0.35 * noise(fragLocal * 61.0);
            // Past 1 everything goes, at 0 nothing does.
            float threshold = cut * 1.02;
            if (n < threshold) discard;
            {{ShaderSources.SunLitSteps}}
            float edge = cut > 0.0 ? 1.0 - smoothstep(0.0, 0.06, n - threshold) : 0.0;
            finalColor = vec4(mix(lit, vec3(1.0, 0.6, 0.15) * 2.2, edge), base.a);
        }
        """;

    /// <summary>
    /// The outline hull: the model again, each vertex pushed out along its normal by "_Outline"
    /// metres. Drawn with its back faces (see <c>ShaderProgram.DrawsBackFaces</c>) and depth-tested
    /// against the model, it shows only as a rim where it stands out past the model's silhouette.
    /// </summary>
    public const string OutlineHullVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform float _Outline;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition + normalize(vertexNormal) * max(_Outline, 0.0), 1.0);
        }
        """;

    /// <summary>The outline hull's colour, "_OutlineColor"; with "_Outline" at 0 nothing is drawn.</summary>
    public const string OutlineHullFragment = """
        #version 330
        uniform float _Outline;
        uniform vec4 _OutlineColor;
        out vec4 finalColor;
        void main()
        {
            if (_Outline <= 0.0) discard;
            finalColor = vec4(_OutlineColor.rgb, 1.0);
        }
        """;
}
