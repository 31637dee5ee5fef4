using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Bubbles;

/// <summary>
/// On a picture that shows a callout chosen elsewhere (the unlock popups' preview): keeps that callout's word
/// written on it (see <see cref="BubbleWords"/>), or nothing for a blank bubble.
/// </summary>
public sealed class WordsOverPicture : SceneBehaviour
{
    private Sprite? shown;
    private bool looked;

    protected override void EveryFrame()
    {
        var picture = Owner.Get<UiImage>();
        if (picture is null || (looked && ReferenceEquals(picture.Sprite, shown)))
        {
            return;
        }

        (shown, looked) = (picture.Sprite, true);
        BubbleWords.WriteOn(Owner, shown?.Name);
    }
}
