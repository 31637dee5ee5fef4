using System.Numerics;
using PaperDoll.Game.Bubbles;
using PaperDoll.Game.History;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Composer;

/// <summary>Props: the background picture, callouts stacked with a small offset, stickers and gifts dropped at random on the stage.</summary>
public sealed partial class Scene1_Script
{
    public const string BackgroundName = "BG";
    public const string CanvasName = "Canvas";
    public const string CalloutContainerName = "CalloutContainer";
    private const float CalloutStep = 2.2f;

    /// <summary>A background item: its picture goes on "BG".</summary>
    public void bg_btn()
    {
        using var change = StageState.Track(Engine);
        btn_sound();
        if (Engine.Find(BackgroundName)?.Get<WorldSprite>() is { } renderer)
        {
            renderer.Sprite = Engine.Assets.LoadSprite(ComposerPanels.Backgrounds.Folder + PressedItem());
            renderer.Enabled = true;
        }
    }

    /// <summary>A callout item: one more speech bubble in "CalloutContainer", 2.2 further up and right than the last.</summary>
    public void callouts_btn()
    {
        using var change = StageState.Track(Engine);
        btn_sound();
        if (CalloutPrefab is null)
        {
            return;
        }

        var callout = Engine.Copy(CalloutPrefab, Engine.Find(CanvasName));
        var container = Engine.Find(CalloutContainerName);
        callout.SetParent(container, keepWorldPlacement: true);
        if (container is not null)
        {
            container.LocalPosition = new Vector3(0f, 60f, 0f);
        }

        x += CalloutStep;
        y += CalloutStep;
        callout.LocalPosition = new Vector3(x, y, 0f);
        if (callout.Get<UiImage>() is { } image)
        {
            image.Sprite = Engine.Assets.LoadSprite(ComposerPanels.Callouts.Folder + PressedItem());
            image.Enabled = true;
        }

        if (callout.ChildCount > 0)
        {
            callout.Child(0).SetActive(true);
        }

        BubbleText.Dress(callout, PressedItem());

        StageSelection.Pick(callout);
    }

    public void sticker_btn() => DropOnStage(StickerPref, ComposerPanels.Stickers.Folder);

    public void gifts_btn() => DropOnStage(GiftPrefab, ComposerPanels.Gifts.Folder);

    /// <summary>Takes a sticker or gift off the stage: its picture goes, the object stays.</summary>
    public void drag(SceneObject other)
    {
        if (other?.Get<WorldSprite>() is { } renderer)
        {
            renderer.Enabled = false;
        }
    }

    /// <summary>Takes a stage figure off the stage.</summary>
    public void drag1(SceneObject other) => other?.SetActive(false);

    private void DropOnStage(SceneObject? template, string folder) => DropOnStage(template, () => Engine.Assets.LoadSprite(folder + PressedItem()));

    /// <summary>A sticker of the player's own picture, dropped at random on the stage as the game's are.</summary>
    public void DropOwnSticker(Sprite? picture) => DropOnStage(StickerPref, () => picture);

    private void DropOnStage(SceneObject? template, Func<Sprite?> picture)
    {
        using var change = StageState.Track(Engine);
        btn_sound();
        if (template is null)
        {
            return;
        }

        var copy = Engine.Copy(template);
        var px = Engine.Random.Range(-1.85f, 1.81f);
        var py = Engine.Random.Range(-0.32f, 3.28f);
        copy.Position = new Vector3(px, py, 0f);
        if (copy.Get<WorldSprite>() is { } renderer)
        {
            renderer.Sprite = picture();
            renderer.Enabled = true;
        }

        StageSelection.Pick(copy);
    }

    /// <summary>The item name of the pressed item button: the name of the sprite on its image.</summary>
    private string PressedItem() => Engine.Ui.Selection?.Get<UiImage>()?.Sprite?.Name ?? string.Empty;
}
