using System.Numerics;
using Korvath.Engine.Platform;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// The sun's depth, drawn from above over the ground around the eye, so the lit shader can tell what is in
/// shadow. Made on first use at the size the quality asks for; if the driver refuses the buffer the game
/// goes on without shadows and says so once.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    // How far around the eye shadows are drawn; beyond it the fog and the distance hide their absence.
    public const float Reach = 45f;
    const float Depth = 160f;

    readonly Log log;
    uint framebuffer;
    Texture2D depth;
    bool failed;

    public ShadowMap(Log log) => this.log = log;

    public int Size { get; private set; }

    public Texture2D Texture => depth;

    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>The middle of the shadowed square, on the ground.</summary>
    public Vector3 Center { get; private set; }

    public Matrix4x4 View { get; private set; }

    public Matrix4x4 Projection { get; private set; }

    /// <summary>Prepares the buffer and the sun's matrices; false when shadows cannot be drawn.</summary>
    public bool Prepare(int size, Vector3 eye, Vector3 eyeForward, Vector3 sunDirection)
    {
        if (failed || size <= 0) return false;
        if (size != Size && !Create(size)) return false;
        // Centre the square a little ahead of the eye, where most of what is seen lies.
        var flat = new Vector3(eyeForward.X, 0, eyeForward.Z);
        var center = eye + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * (Reach * 0.5f) : Vector3.Zero);
        // Snap to whole texels so shadows do not crawl as the eye moves.
        float texel = 2f * Reach / size;
        center = new Vector3(MathF.Round(center.X / texel) * texel, MathF.Round(center.Y / texel) * texel, MathF.Round(center.Z / texel) * texel);
        Center = center;
        var dir = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        View = Matrix4x4.CreateLookAt(center - dir * (Depth * 0.5f), center, up);
        Projection = GlMatrices.Orthographic(2f * Reach, 2f * Reach, 1f, Depth);
        ViewProjection = View * Projection;
        return true;
    }

    Matrix4x4 savedProjection, savedModelView;

    /// <summary>Draws into the map from the sun. raylib keeps no stack for these matrices here, so they are put back by hand.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        // Depth is only written while the depth test is on, and outside raylib's 3D mode it is off.
        Rlgl.EnableDepthTest();
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(View));
    }

    public void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    bool Create(int size)
    {
        Release();
        framebuffer = Rlgl.LoadFramebuffer();
        uint id = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || id == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            failed = true;
            log.Warning("The graphics driver refused the shadow map; shadows are off.");
            return false;
        }
        depth = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Size = size;
        return true;
    }

    void Release()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (depth.Id != 0) Rlgl.UnloadTexture(depth.Id);
        framebuffer = 0;
        depth = default;
        Size = 0;
    }

    public void Dispose() => Release();
}
