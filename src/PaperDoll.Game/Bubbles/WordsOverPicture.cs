using System.Diagnostics.CodeAnalysis;
using PaperDoll.Game.Composer;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Bubbles;

/// <summary>
/// On a picture that shows a callout chosen elsewhere (the unlock popups' preview): keeps its child <see cref="Words"/>
/// showing that callout's words layer over it, framed together with it, or nothing for a blank bubble.
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "Scene data sets these fields.")]
public sealed class WordsOverPicture : SceneBehaviour
{
    public SceneObject? Words;

    private Sprite? shown;

    protected override void EveryFrame()
    {
        var picture = Owner.Get<UiImage>();
        if (picture is null || ReferenceEquals(picture.Sprite, shown) || Words?.Get<UiImage>() is not { } layer)
        {
            return;
        }

        shown = picture.Sprite;
        var name = shown?.Name;
        var hasWords = name is not null && Engine.Assets.ListSprites(ComposerPanels.Callouts.Folder + BubbleText.WordsFolder).Contains(name, StringComparer.Ordinal);
        layer.Sprite = hasWords ? Engine.Assets.LoadSprite(ComposerPanels.Callouts.Folder + BubbleText.WordsFolder + name) : null;
        layer.Enabled = hasWords;
        layer.FrameWith = shown;
        picture.FrameWith = layer.Sprite;
    }
}
