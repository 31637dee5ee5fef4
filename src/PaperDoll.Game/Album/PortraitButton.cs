using PaperDoll.Game.Model;
using PaperDoll.Game.Sharing;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Pictures;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Album;

/// <summary>The editor's portrait button: the doll being dressed goes to a PNG in the pictures folder, on clear ground, cut to the doll.</summary>
public sealed class PortraitButton : SceneBehaviour
{
    private static readonly HandlerTable<PortraitButton> HandlerList = new()
    {
        { nameof(SavePortrait), static p => p.SavePortrait() },
    };

    protected override HandlerTable Handlers => HandlerList;

    /// <summary>The doll whose layers make the portrait.</summary>
    public SceneObject? Doll { get; set; }

    public void SavePortrait()
    {
        ClickSound.Play(Engine);
        if (Doll is null)
        {
            return;
        }

        var engine = Engine;
        var request = PictureRequest.Portrait(Doll, result => PictureNotices.Tell(engine, result, "notice.portrait"));
        engine.RunState<PictureDesk>().Ask(engine, DollPortrait.Carrying(engine, request));
    }
}
