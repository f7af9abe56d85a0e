namespace Korvath.Desktop;

/// <summary>
/// The world's shaders. Every world mesh is drawn instanced: the vertex shader takes each copy's placement
/// as an attribute, so a thousand crates of one material are one draw call. The placement sits at a fixed
/// attribute slot past raylib's own: raylib points it at each mesh's vertex array and leaves it there, and a
/// slot chosen by the linker could land on another shader's texture coordinates or normals.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// The lit shaders' first lines: with SHADOWS defined they carry the sun's shadow map; with VERTEX_LIGHT the sun
    /// and the sky are worked out per corner instead of per pixel (the same on flat faces, and a software rasteriser
    /// pays for every pixel).
    /// </summary>
    /// <remarks>
    /// The point-light loop is as long as <paramref name="pointLights"/>, fixed when the shader is built: a software
    /// rasteriser runs a loop's every turn on every pixel, the turns past a uniform count included.
    /// </remarks>
    /// <param name="patterned">Whether the surface has a pattern to sample; a plain one costs no texture fetch.</param>
    public static string Header(bool shadows, bool vertexLight = false, int pointLights = 0, bool patterned = true) =>
        "#version 330\n" + (shadows ? "#define SHADOWS\n" : "") + (vertexLight ? "#define VERTEX_LIGHT\n" : "")
        + (patterned ? "#define PATTERN\n" : "") + $"#define MAX_POINT_LIGHTS {pointLights}\n";

    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 uvScale;
        uniform vec2 uvOffset;
        uniform vec3 viewPos;
        uniform vec3 viewForward;
        uniform vec2 fogRange;
        out vec3 fragPosition;
        out float fragFog;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        #ifdef SHADOWS
        uniform mat4 lightVP;
        out vec4 fragLightSpace;
        #endif
        #ifdef VERTEX_LIGHT
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec3 fragSunLight;
        #endif
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            // Fog by the depth along the view rather than the distance: depth is linear over a face, so the corners'
            // values blend into the exact figure for every pixel between them, where a distance would need a square
            // root per pixel. Clamped per pixel, for the same reason.
            float depth = dot(world.xyz - viewPos, viewForward);
            fragFog = (depth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
            // The placement itself turns the normals: exact for the boxes and close enough for stretched round shapes,
            // and far cheaper per vertex than its inverse.
            fragNormal = mat3(instanceTransform) * vertexNormal;
            #ifdef SHADOWS
            fragLightSpace = lightVP * world;
            #endif
            #ifdef VERTEX_LIGHT
            vec3 n = normalize(fragNormal);
            fragNormal = n;
            fragSunLight = ambient * (0.8 + 0.2 * n.y) + lightColor * max(dot(n, -normalize(lightDir)), 0.0);
            #endif
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 patternColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float unlit;
        uniform float saturation;
        #if MAX_POINT_LIGHTS > 0
        uniform int pointCount;
        uniform vec3 pointPos[MAX_POINT_LIGHTS];
        uniform vec3 pointColor[MAX_POINT_LIGHTS];
        uniform float pointInvRange[MAX_POINT_LIGHTS];
        #endif
        out vec4 finalColor;
        #ifdef VERTEX_LIGHT
        in vec3 fragSunLight;
        #endif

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
            #ifdef PATTERN
            vec4 base = mix(patternColor, colDiffuse, texture(texture0, fragTexCoord).r);
            #else
            vec4 base = colDiffuse;
            #endif
            #ifdef VERTEX_LIGHT
            vec3 n = fragNormal;
            vec3 light = fragSunLight;
            #else
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -normalize(lightDir));
            float diffuse = max(facing, 0.0) * SunVisible(n, facing);
            // A little light from the sky on faces turned away from the sun keeps shapes readable: 0.6 + 0.4 × (0.5 + 0.5 n.y).
            vec3 light = ambient * (0.8 + 0.2 * n.y) + lightColor * diffuse;
            #endif
            #if MAX_POINT_LIGHTS > 0
            for (int i = 0; i < MAX_POINT_LIGHTS; i++)
            {
                if (i >= pointCount) break;
                vec3 toLight = pointPos[i] - fragPosition;
                // One inverse square root gives both the distance and the direction.
                float inverse = inversesqrt(max(dot(toLight, toLight), 1e-8));
                float fade = clamp(1.0 - dot(toLight, toLight) * inverse * pointInvRange[i], 0.0, 1.0);
                light += pointColor[i] * (fade * fade) * max(dot(n, toLight) * inverse, 0.0);
            }
            #endif
            vec3 rgb = mix(base.rgb * light, base.rgb, unlit);
            rgb = mix(vec3(dot(rgb, vec3(0.299, 0.587, 0.114))), rgb, saturation);
            finalColor = vec4(mix(rgb, fogColor, clamp(fragFog, 0.0, 1.0)), base.a);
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
