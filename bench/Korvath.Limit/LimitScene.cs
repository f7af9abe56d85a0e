using System.Numerics;
using Raylib_cs;

namespace Korvath.Limit;

/// <summary>
/// The least a frame of the game's size can cost: a ground that fills the lower half of the picture, boxes spread
/// in front of the eye in the given number of instanced draw calls, one sun lit per pixel, and the sky as the clear.
/// It lives as long as the process, whose end frees what it holds.
/// </summary>
internal sealed unsafe class LimitScene
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.35 + 0.65 * diffuse), 1.0);
        }
        """;

    readonly Shader shader;
    readonly Material material;
    readonly Mesh box;
    readonly Matrix4x4[][] batches;
    readonly Matrix4x4[] ground;
    readonly Camera3D camera = new(new Vector3(0f, 1.7f, 0f), new Vector3(0f, 1.5f, -10f), Vector3.UnitY, 70f, CameraProjection.Perspective);

    public LimitScene(int calls, int triangles)
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), ShaderUniformDataType.Vec3);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        box = Raylib.GenMeshCube(1f, 1f, 1f);
        ground = [Matrix4x4.Transpose(Matrix4x4.CreateScale(400f, 0.1f, 400f) * Matrix4x4.CreateTranslation(0f, -0.05f, 0f))];
        batches = Spread(Math.Max(1, calls - 1), Math.Max(1, (triangles - 12) / 12));
    }

    /// <summary>The boxes in rows ahead of the eye, shared out over the draw calls.</summary>
    static Matrix4x4[][] Spread(int calls, int boxes)
    {
        var batches = new Matrix4x4[calls][];
        int next = 0;
        for (int c = 0; c < calls; c++)
        {
            int count = boxes / calls + (c < boxes % calls ? 1 : 0);
            batches[c] = new Matrix4x4[Math.Max(count, 1)];
            for (int i = 0; i < batches[c].Length; i++, next++)
            {
                float x = (next % 24 - 11.5f) * 2.5f, z = -6f - (next / 24) * 3f;
                batches[c][i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(1.2f, 1f + next % 3, 1.2f) * Matrix4x4.CreateTranslation(x, 0.5f, z));
            }
        }
        return batches;
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(120, 160, 210, 255));
        Raylib.BeginMode3D(camera);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(150, 130, 100, 255);
        Raylib.DrawMeshInstanced(box, material, ground, 1);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(110, 120, 90, 255);
        foreach (var batch in batches) Raylib.DrawMeshInstanced(box, material, batch, batch.Length);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
}
