namespace Korvath.Desktop;

/// <summary>
/// The world's shaders. Every world mesh is drawn instanced: the vertex shader takes each copy's placement
/// as an attribute, so a thousand crates of one material are one draw call. The placement sits at a fixed
/// attribute slot past raylib's own: raylib points it at each mesh's vertex array and leaves it there, and a
/// slot chosen by the linker could land on another shader's texture coordinates or normals.
/// </summary>
internal static class Shaders
{
    /// <summary>The lit shaders' first lines: with SHADOWS defined they carry the sun's shadow map.</summary>
    public static string Header(bool shadows) => shadows ? "#version 330\n#define SHADOWS\n" : "#version 330\n";

    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 uvScale;
        uniform vec2 uvOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        #ifdef SHADOWS
        uniform mat4 lightVP;
        out vec4 fragLightSpace;
        #endif
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            // The placement itself turns the normals: exact for the boxes and close enough for stretched round shapes,
            // and far cheaper per vertex than its inverse.
            fragNormal = mat3(instanceTransform) * vertexNormal;
            #ifdef SHADOWS
            fragLightSpace = lightVP * world;
            #endif
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #define MAX_POINT_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 patternColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform int pointCount;
        uniform vec3 pointPos[MAX_POINT_LIGHTS];
        uniform vec3 pointColor[MAX_POINT_LIGHTS];
        uniform float pointRange[MAX_POINT_LIGHTS];
        out vec4 finalColor;

        #ifdef SHADOWS
        in vec4 fragLightSpace;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;

        float SunVisible(vec3 n, float facing)
        {
            if (facing <= 0.0) return 1.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.004 * (1.0 - facing), 0.0012);
            float lit = 0.0;
            for (int x = -1; x <= 1; x += 2)
                for (int y = -1; y <= 1; y += 2)
                    lit += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel * 0.75).r ? 0.0 : 1.0;
            return lit * 0.25;
        }
        #else
        float SunVisible(vec3 n, float facing) { return 1.0; }
        #endif

        void main()
        {
            float pattern = texture(texture0, fragTexCoord).r;
            vec4 base = mix(patternColor, colDiffuse, pattern);
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -normalize(lightDir));
            float diffuse = max(facing, 0.0) * SunVisible(n, facing);
            // A little light from the sky on faces turned away from the sun keeps shapes readable.
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = ambient * (0.6 + 0.4 * sky) + lightColor * diffuse;
            for (int i = 0; i < MAX_POINT_LIGHTS; i++)
            {
                if (i >= pointCount) break;
                vec3 toLight = pointPos[i] - fragPosition;
                float dist = length(toLight);
                float fade = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * (fade * fade) * max(dot(n, toLight / max(dist, 0.0001)), 0.0);
            }
            vec3 rgb = mix(base.rgb * light, base.rgb, unlit);
            float dist = length(viewPos - fragPosition);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    /// <summary>Only depth, from the sun, for the shadow map.</summary>
    public const string DepthVertex = """
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
