namespace Gunwave.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the world: one sun, a hemisphere ambient, up to <see cref="MaxPointLights"/> point
/// flashes (the fragment stage is built for a fixed number of them, <see cref="LitFragmentFor"/>),
/// emission, unlit surfaces and distance fog; and the sky gradient. Attribute and matrix
/// names are raylib's defaults so its mesh drawing binds them.
/// </summary>
internal static class ShaderSources
{
    public const int MaxPointLights = 4;

    public const string LitVertex = """
        #version 330
        #define LAYERED 0
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        #if LAYERED
        in vec2 vertexTexCoord2;
        flat out float fragLayer;
        flat out float fragTiling;
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
        #if LAYERED
            fragLayer = vertexTexCoord2.x;
            fragTiling = vertexTexCoord2.y;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Merged still geometry: as the plain stage, and from the second texture coordinate the layer of
    /// the texture stack each vertex reads (x) and its material's tiling (y).
    /// </summary>
    public static readonly string StillVertex = LitVertex.Replace("#define LAYERED 0", "#define LAYERED 1", StringComparison.Ordinal);

    /// <summary>Parts one merged rig draw can carry: a matrix each.</summary>
    public const int MaxRigParts = 32;

    /// <summary>
    /// A merged rig: every vertex follows its part's world matrix, picked by the part number in the
    /// second texture coordinate, so a jointed body of many parts is one draw. Parts are scaled
    /// evenly, so the matrix turns normals too.
    /// </summary>
    public const string RigVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 parts[32];
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            mat4 part = parts[int(vertexTexCoord2.x + 0.5)];
            vec4 world = part * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(part) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The world's fragment stage shading exactly <paramref name="points"/> point lights (a loop of
    /// fixed length, unrolled by the compiler); <paramref name="layered"/>: its texture is a stack
    /// read at the vertices' layer and tiling (<see cref="StillVertex"/>); not <paramref name="textured"/>:
    /// the surface has no texture and reads none (a filtered read of a white one costs a software
    /// rasteriser as much per pixel as a real texture, for nothing).
    /// </summary>
    public static string LitFragmentFor(int points, bool layered = false, bool textured = true) => LitFragment
        .Replace("#define POINTS 0", "#define POINTS " + Math.Clamp(points, 0, MaxPointLights), StringComparison.Ordinal)
        .Replace("#define LAYERED 0", layered ? "#define LAYERED 1" : "#define LAYERED 0", StringComparison.Ordinal)
        .Replace("#define TEXTURED 1", textured ? "#define TEXTURED 1" : "#define TEXTURED 0", StringComparison.Ordinal);

    const string LitFragment = """
        #version 330
        #define POINTS 0
        #define LAYERED 0
        #define TEXTURED 1
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        #if !TEXTURED
        #define SAMPLE(uv) vec4(1.0)
        #elif LAYERED
        flat in float fragLayer;
        flat in float fragTiling;
        uniform sampler2DArray texture0;
        #define SAMPLE(uv) texture(texture0, vec3(uv * fragTiling, fragLayer))
        #else
        uniform sampler2D texture0;
        #define SAMPLE(uv) texture(texture0, uv)
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;   // the way the sunlight travels
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform float tiling;
        uniform int unlit;
        uniform vec3 viewPosition;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 pointPosition[4];   // xyz, range
        uniform vec3 pointColor[4];
        out vec4 finalColor;
        void main()
        {
            vec4 base = SAMPLE(fragTexCoord * tiling) * colDiffuse * fragColor;
            vec3 c = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                // sky above, ground bounce below: faces away from the sun still read as solid
                vec3 light = ambientColor * (0.8 + 0.2 * n.y);
                light += sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < POINTS; i++)
                {
                    vec3 d = pointPosition[i].xyz - fragPosition;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointPosition[i].w, 0.0, 1.0);
                    light += pointColor[i] * fall * fall * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
                c *= light;
            }
            c += emission;
            if (fogOn == 1)
            {
                float f = clamp((length(fragPosition - viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                c = mix(c, fogColor, f);
            }
            finalColor = vec4(c, base.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogBand;   // sines of the elevations where the haze begins to thin and where it is gone
        out vec4 finalColor;
        void main()
        {
            float y = normalize(direction).y;
            // one power for either half (a choice of two would shade both)
            vec3 c = mix(skyHorizon, y >= 0.0 ? skyTop : skyBottom, pow(abs(y), y >= 0.0 ? 0.55 : 0.4));
            // low in the sky the fog's own colour, as far-off things are wholly fogged
            if (fogOn == 1) c = mix(fogColor, c, smoothstep(fogBand.x, fogBand.y, y));
            finalColor = vec4(c, 1.0);
        }
        """;
}
