namespace Korvath.Desktop;

/// <summary>
/// The world's shaders. Every world mesh is drawn instanced: the vertex shader takes each copy's placement
/// as an attribute, so a thousand crates of one material are one draw call.
/// </summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightVP;
        uniform vec2 uvScale;
        uniform vec2 uvOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            fragLightSpace = lightVP * world;
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        #define MAX_POINT_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragLightSpace;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec4 patternColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform float shadowOn;
        uniform float shadowTexel;
        uniform int pointCount;
        uniform vec3 pointPos[MAX_POINT_LIGHTS];
        uniform vec3 pointColor[MAX_POINT_LIGHTS];
        uniform float pointRange[MAX_POINT_LIGHTS];
        out vec4 finalColor;

        float SunVisible(vec3 n, float facing)
        {
            if (shadowOn < 0.5 || facing <= 0.0) return 1.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.004 * (1.0 - facing), 0.0012);
            float lit = 0.0;
            for (int x = -1; x <= 1; x += 2)
                for (int y = -1; y <= 1; y += 2)
                    lit += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel * 0.75).r ? 0.0 : 1.0;
            return lit * 0.25;
        }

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
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
