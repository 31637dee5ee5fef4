using PaperDoll.Platform;
using Raylib_cs;

namespace PaperDoll.Desktop.Window;

/// <summary>
/// An off-screen picture of the reference size (1280×720), made the first time something is drawn into it and kept
/// until the window closes. A window of the reference size never needs the letterbox's, and a player who never saves
/// a stage picture never needs the stage's; made at once, each would hold its colour and depth (7 MiB with a software
/// GL, where they live in the game's own memory) from the first frame on.
/// </summary>
internal sealed class OffscreenPicture(bool smooth) : IDisposable
{
    private RenderTexture2D target;
    private bool made;

    /// <summary>Whether the picture has been made (and so holds its memory).</summary>
    public bool Made => made;

    /// <summary>The picture, made now if this is the first time; check <see cref="Valid"/> before drawing into it.</summary>
    public RenderTexture2D Target
    {
        get
        {
            if (!made)
            {
                made = true;
                target = Raylib.LoadRenderTexture(Engine.ReferenceWidth, Engine.ReferenceHeight);
                if (smooth && Raylib.IsRenderTextureValid(target))
                {
                    Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                }
            }

            return target;
        }
    }

    /// <summary>Whether the graphics driver could make the picture (making it now if need be).</summary>
    public bool Valid => Raylib.IsRenderTextureValid(Target);

    public void Dispose()
    {
        if (made && Raylib.IsRenderTextureValid(target))
        {
            Raylib.UnloadRenderTexture(target);
        }

        made = false;
        target = default;
    }
}
