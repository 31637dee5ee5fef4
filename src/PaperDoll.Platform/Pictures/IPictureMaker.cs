using PaperDoll.Platform.Services;

namespace PaperDoll.Platform.Pictures;

/// <summary>The program's side of pictures: it draws what a request asks for and writes it as a PNG.</summary>
public interface IPictureMaker
{
    /// <summary>Whether this run can draw the stage (a run without a window cannot).</summary>
    bool CanDrawStage { get; }

    /// <summary>Draws and writes the picture; never throws for a folder or file that cannot be written, it reports it.</summary>
    PictureResult Make(PictureRequest request);

    /// <summary>Shows the folder a picture went to in the system's file manager, and says whether that worked.</summary>
    OpenOutcome OpenFolder(string folder);
}
