using Raylib_cs;

namespace PaperDoll.Desktop.Pictures;

/// <summary>Draws the stage alone into a picture of the reference size (the window host does).</summary>
internal interface IStagePainter
{
    /// <summary>The stage as the last frame drew it, without the user interface but the parts marked for pictures; opaque. The caller unloads it.</summary>
    Image PaintStage();
}
