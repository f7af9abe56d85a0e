namespace Korvath.Desktop;

/// <summary>The lit, fogged surface shader used for every world mesh.</summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        uniform vec2 uvOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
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
        out vec4 finalColor;
        void main()
        {
            float pattern = texture(texture0, fragTexCoord).r;
            vec4 base = mix(patternColor, colDiffuse, pattern);
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -normalize(lightDir)), 0.0);
            // A little light from the sky on faces turned away from the sun keeps shapes readable.
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = base.rgb * (ambient * (0.6 + 0.4 * sky) + lightColor * diffuse);
            vec3 rgb = mix(lit, base.rgb, unlit);
            float dist = length(viewPos - fragPosition);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;
}
