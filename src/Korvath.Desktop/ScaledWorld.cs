using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Draws the world at a share of the window's resolution and stretches it over the window, for the player's render
/// scale; the menus and HUD are drawn after it at full resolution. At a scale of 1 the world is drawn straight to
/// the window and no texture is held.
/// </summary>
internal sealed class ScaledWorld : IDisposable
{
    RenderTexture2D target;
    bool held;

    public void Draw(WorldRenderer world, Korvath.Engine.Rendering.RenderWorld scene, float scale)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        scale = Math.Clamp(scale, 0.5f, 1f);
        if (scale >= 0.999f || width <= 0 || height <= 0)
        {
            Release();
            world.Draw(scene);
            return;
        }
        int w = Math.Max(1, (int)(width * scale)), h = Math.Max(1, (int)(height * scale));
        Prepare(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        world.Target = (target.Id, w, h);
        world.Draw(scene);
        world.Target = null;
        Raylib.EndTextureMode();
        // Render textures are stored upside down.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height),
            System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    void Prepare(int w, int h)
    {
        if (held && target.Texture.Width == w && target.Texture.Height == h) return;
        Release();
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        held = true;
    }

    void Release()
    {
        if (!held) return;
        Raylib.UnloadRenderTexture(target);
        held = false;
    }

    public void Dispose() => Release();
}
