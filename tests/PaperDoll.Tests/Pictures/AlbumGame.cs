using PaperDoll.Desktop.Pictures;
using PaperDoll.Platform.Pictures;
using PaperDoll.Platform.Services;
using PaperDoll.Tests.Support;
using Raylib_cs;

namespace PaperDoll.Tests.Pictures;

/// <summary>
/// The real game headless with the real picture maker, writing into a pictures folder of the test's own; the stage
/// is "drawn" as a plain picture (the window tests check the drawing itself), portraits are painted for real.
/// </summary>
internal sealed class AlbumGame : IDisposable
{
    public AlbumGame(string scene, Action<PaperDoll.Platform.Storage.PreferenceStore>? setup = null, string? dataDir = null, string? pictures = null)
    {
        Game = new TestGame(scene, dataDir, setup: setup);
        Pictures = pictures ?? Path.Combine(Game.DataDir, "Pictures", PictureFolder.AppFolder);
        Opened = [];
        Game.Engine.RunState<PictureDesk>().Maker = new PictureMaker(() => Pictures, Game.LoggerFactory.CreateLogger("pictures"), new PlainStage(), f =>
        {
            Opened.Add(f);
            return Opener;
        });
    }

    public TestGame Game { get; }

    public string Pictures { get; }

    /// <summary>The folders the notices' "open folder" button asked to show.</summary>
    public List<string> Opened { get; }

    /// <summary>What opening a folder comes to (a computer with no file manager: <see cref="OpenOutcome.NoOpener"/>).</summary>
    public OpenOutcome Opener { get; set; } = OpenOutcome.Opened;

    public void Dispose() => Game.Dispose();

    private sealed class PlainStage : IStagePainter
    {
        public Image PaintStage() => Raylib.GenImageColor(1280, 720, new Color(250, 200, 220, 255));
    }
}
