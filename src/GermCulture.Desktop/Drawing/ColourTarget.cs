using Raylib_cs;

namespace GermCulture.Desktop.Drawing;

/// <summary>
/// A render target with a colour image only. Raylib's own render textures carry a depth buffer
/// too, which 2D drawing never reads: for a window-sized layer that is 2 MB held for nothing.
/// </summary>
public static unsafe class ColourTarget
{
    /// <param name="smooth">sampled bilinearly (images shown a little scaled); else nearest, as Raylib's own</param>
    public static RenderTexture2D Make(int width, int height, bool smooth)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var tex = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (smooth)
        {
            Rlgl.TextureParameters(tex, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            Rlgl.TextureParameters(tex, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        }
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(fbo);
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    public static void Unload(RenderTexture2D target)
    {
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Texture.Id);
    }
}
