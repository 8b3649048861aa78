namespace Holdout.Content.Shading;

/// <summary>
/// GLSL 330 sources of the game's material shaders. Attribute and matrix names follow the
/// renderer's conventions (vertexPosition, vertexTexCoord, vertexNormal, vertexColor; mvp, matModel,
/// matNormal; colDiffuse is the material colour); the scene's light and fog arrive as sunDirection,
/// sunColor, ambient, viewPosition, fogColor, fogStart and fogEnd, the view's pixel size as viewSize.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The mesh vertex stage's attributes, matrices and outputs, for stages that build on it.</summary>
    public const string MeshVertexDeclarations = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        """;

    /// <summary>The mesh vertex stage's steps: world position, turned normal, colour and clip position.</summary>
    public const string MeshVertexSteps = """
        fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
        fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        fragColor = vertexColor;
        gl_Position = mvp * vec4(vertexPosition, 1.0);
        """;

    public const string MeshVertex = $$"""
        #version 330
        {{MeshVertexDeclarations}}
        void main()
        {
            {{MeshVertexSteps}}
        }
        """;

    /// <summary>
    /// <see cref="MeshVertex"/> for many copies of a mesh in one draw: the model matrix comes per
    /// instance, normals turn by its inverse transpose, and mvp holds the view and projection.
    /// </summary>
    public const string MeshVertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // The inverse transpose up to a positive factor, which the normalising drops: the
            // cofactor matrix, turned round for a mirroring transform. Far cheaper per vertex than inverse().
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float handed = dot(m[0], cofactor[0]) < 0.0 ? -1.0 : 1.0;
            fragPosition = world.xyz;
            fragNormal = normalize(cofactor * vertexNormal) * handed;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The inputs of a fragment stage lit by the sun: the mesh vertex stage's outputs, the material colour and the light.</summary>
    public const string SunLitDeclarations = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;   // the way the light travels
        uniform vec3 sunColor;       // colour times intensity
        uniform vec3 ambient;
        """;

    /// <summary>Vertex colour times material colour (base), lit by the sun plus ambient (lit).</summary>
    public const string SunLitSteps = """
        vec3 normal = normalize(fragNormal);
        float diffuse = max(dot(normal, -sunDirection), 0.0);
        vec4 base = fragColor * colDiffuse;
        vec3 lit = base.rgb * (ambient + sunColor * diffuse);
        """;

    /// <summary>Vertex colour times material colour, lit by one directional sun plus ambient, with linear fog.</summary>
    public const string LitFragment = $$"""
        #version 330
        {{SunLitDeclarations}}
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        void main()
        {
            {{SunLitSteps}}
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

    /// <summary>
    /// Interface geometry. With "Cylinder_Angle" (radians) and "Cylinder_Width" (canvas units) set,
    /// every vertex is bent onto an arc of a cylinder whose axis runs up the canvas's y axis in front
    /// of the panel: x across the width is arc length, so x / width × angle is the angle from the
    /// panel's centre line, and the panel keeps its width along the arc while its sides come toward
    /// the viewer. The same mapping bends the pointer's hit test.
    /// </summary>
    public const string InterfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform float Cylinder_Angle;
        uniform float Cylinder_Width;
        out vec2 fragTexCoord;
        out float fragCoverage;
        out vec4 fragColor;
        void main()
        {
            vec3 p = vertexPosition;
            if (Cylinder_Angle > 0.0001 && Cylinder_Width > 0.0)
            {
                float radius = Cylinder_Width / Cylinder_Angle;
                float theta = p.x / radius;
                p = vec3((radius + p.z) * sin(theta), p.y, (radius + p.z) * cos(theta) - radius);
            }
            fragTexCoord = vertexTexCoord;
            fragCoverage = vertexTexCoord2.x;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    /// <summary>
    /// Vertex colour times the material colour, times the texture as far as the vertex's second
    /// texture coordinate says (1 for glyphs, whose coverage is in the atlas; 0 for shapes). Fragments
    /// with nothing to show are dropped before blending.
    /// </summary>
    public const string InterfaceFragment = """
        #version 330
        in vec2 fragTexCoord;
        in float fragCoverage;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = mix(vec4(1.0), texture(_MainTex, fragTexCoord), fragCoverage);
            finalColor = texel * fragColor * colDiffuse;
            if (finalColor.a < 0.004) discard;
        }
        """;

    /// <summary>
    /// A full-view tint that is strongest at the edges (a vignette): "_MainColor" when set (else the
    /// material colour, which a full-view pass hands over as the vertex colour) at the opacity
    /// "_Transparent" (else the material alpha).
    /// </summary>
    /// <summary>
    /// A rifle scope over the whole view: black beyond a round lens, the lens darkening toward its
    /// rim, and a fine black cross with a gap in the middle (where the gaze dot shows), all scaled by
    /// the opacity so the scope fades in and out.
    /// </summary>
    public const string ScopeOverlayFragment = """
        #version 330
        in vec4 fragColor;
        uniform float _Transparent;
        uniform vec2 viewSize;
        out vec4 finalColor;
        void main()
        {
            float opacity = clamp(_Transparent < 0.0 ? fragColor.a : _Transparent, 0.0, 1.0);
            vec2 p = (gl_FragCoord.xy - 0.5 * viewSize) / (0.5 * min(viewSize.x, viewSize.y));
            float r = length(p);
            float outside = smoothstep(0.86, 0.9, r);
            float rim = smoothstep(0.55, 0.88, r) * 0.45;
            float across = (1.0 - smoothstep(0.004, 0.008, abs(p.y))) * step(0.07, abs(p.x));
            float upright = (1.0 - smoothstep(0.004, 0.008, abs(p.x))) * step(0.07, abs(p.y));
            float cross = min(across + upright, 1.0) * 0.85;
            finalColor = vec4(0.0, 0.0, 0.0, clamp(max(outside, max(rim, cross)), 0.0, 1.0) * opacity);
        }
        """;

    public const string ViewOverlayFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 _MainColor;
        uniform float _Transparent;
        uniform vec2 viewSize;
        out vec4 finalColor;
        void main()
        {
            vec3 tint = _MainColor.a < 0.0 ? fragColor.rgb : _MainColor.rgb;
            float opacity = clamp(_Transparent < 0.0 ? fragColor.a : _Transparent, 0.0, 1.0);
            vec2 p = gl_FragCoord.xy / viewSize * 2.0 - 1.0;
            float edge = smoothstep(0.3, 1.3, length(p));
            finalColor = vec4(tint, clamp(opacity * (0.1 + 0.9 * edge), 0.0, 1.0));
        }
        """;
}
