using Microsoft.Extensions.Logging;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Unlock;

/// <summary>
/// Rewarded unlocking, shared by the editor and the composer. A locked item object shows its lock cover
/// (child 1) and has its item button (child 0) disabled. Pressing the cover offers the item with a preview;
/// accepting asks for a rewarded video; a video watched to the end stores the unlock key (the item object's
/// name, written 1), hides the cover, enables the button and confirms with the preview once more.
/// At every scene start the lock restore shows the items already unlocked as unlocked.
/// <para>The popup buttons leave the selection alone, so the pressed cover stays the current selection through
/// the flow; should anything else have become the selection by the time the video is asked for or confirmed,
/// the cover that opened the offer is used, so the item unlocked is always the one whose cover was pressed.</para>
/// </summary>
public sealed class UnlockFlow(Engine engine)
{
    private const string SlotSuffix = "_BU";

    private readonly ILogger log = engine.CreateLogger("PaperDoll.Unlock");

    /// <summary>The cover that opened the offer popup last.</summary>
    public SceneObject? OfferedCover { get; private set; }

    /// <summary>The lock cover press: shows the offer popup with the item's preview; returns the pressed cover.</summary>
    public SceneObject? Offer(UnlockParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        parts.ClickSound();
        var cover = engine.Ui.Selection;
        OfferedCover = cover;
        var (item, panel) = Describe(cover);
        log.LogDebug("Offering {Item}", item);
        parts.OfferPopup?.SetActive(true);
        parts.OfferYes?.SetActive(true);
        parts.OfferNo?.SetActive(true);
        ShowPreview(parts.OfferSlots, parts, item, panel);
        return cover;
    }

    /// <summary>The offer's decline: hides the offer popup; nothing is stored.</summary>
    public void Decline(UnlockParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        parts.ClickSound();
        HideOffer(parts);
    }

    /// <summary>
    /// The offer's accept: hides the offer and asks for a rewarded video calling <paramref name="completed"/>;
    /// returns the item object being unlocked. <paramref name="cover"/> is where the scene takes the cover from
    /// (the composer's remembered cover, the editor's current selection).
    /// </summary>
    public SceneObject? Accept(UnlockParts parts, SceneObject? cover, Action<bool, string> completed)
    {
        ArgumentNullException.ThrowIfNull(parts);
        HideOffer(parts);
        if (!IsLockCover(cover))
        {
            cover = OfferedCover;
        }

        var item = cover?.Parent;
        engine.Ads.ShowRewardedVideo(completed);
        return item;
    }

    /// <summary>The rewarded callback: on a completed video, stores the unlock and frees the item; true when the confirmation should follow.</summary>
    public bool Complete(bool completed, SceneObject? item)
    {
        if (!completed || item is null)
        {
            return false;
        }

        engine.Prefs.SetInt(item.Name, 1);
        Unlock(item);
        return true;
    }

    /// <summary>The confirmation: shows the item's preview once more.</summary>
    public void Confirm(UnlockParts parts, SceneObject? unlockedItem)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var cover = engine.Ui.Selection;
        if (!IsLockCover(cover) || (unlockedItem is not null && !ReferenceEquals(cover!.Parent, unlockedItem)))
        {
            cover = unlockedItem is { ChildCount: > 1 } ? unlockedItem.Child(1) : OfferedCover;
        }

        var (item, panel) = Describe(cover);
        log.LogDebug("Unlocked {Item}", item);
        parts.ConfirmPopup?.SetActive(true);
        parts.ConfirmClose?.SetActive(true);
        ShowPreview(parts.ConfirmSlots, parts, item, panel);
    }

    /// <summary>The confirmation's close button.</summary>
    public void Close(UnlockParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        parts.ClickSound();
        parts.ConfirmPopup?.SetActive(false);
    }

    /// <summary>At scene start: every item whose unlock key holds 1 shows as unlocked; any other value leaves it as the scene has it.</summary>
    public void RestoreLocks(params IReadOnlyList<SceneObject>?[] arrays)
    {
        ArgumentNullException.ThrowIfNull(arrays);
        foreach (var array in arrays)
        {
            foreach (var item in array ?? [])
            {
                if (item is not null && engine.Prefs.GetInt(item.Name) == 1)
                {
                    Unlock(item);
                }
            }
        }
    }

    private static void Unlock(SceneObject item)
    {
        if (item.ChildCount > 0 && item.Child(0).Get<UiButton>() is { } button)
        {
            button.Enabled = true;
        }

        if (item.ChildCount > 1)
        {
            item.Child(1).SetActive(false);
        }
    }

    private static void HideOffer(UnlockParts parts)
    {
        parts.OfferPopup?.SetActive(false);
        parts.OfferYes?.SetActive(false);
        parts.OfferNo?.SetActive(false);
    }

    private void ShowPreview(IReadOnlyList<SceneObject>? slots, UnlockParts parts, string item, string panel)
    {
        if (slots is null)
        {
            return;
        }

        foreach (var slot in slots)
        {
            slot?.SetActive(false);
        }

        var wanted = panel + SlotSuffix;
        var folder = parts.FolderOfPanel(panel);
        foreach (var slot in slots)
        {
            if (slot is null || !string.Equals(slot.Name, wanted, StringComparison.Ordinal))
            {
                continue;
            }

            slot.SetActive(true);
            if (folder is not null && slot.Get<UiImage>() is { } image)
            {
                image.Sprite = engine.Assets.LoadSprite(folder + item);
            }
        }
    }

    /// <summary>From a lock cover: the item name (the sprite on the item button) and the item panel's name (the container's parent).</summary>
    private static (string Item, string Panel) Describe(SceneObject? cover)
    {
        var itemObject = cover?.Parent;
        var item = itemObject is { ChildCount: > 0 } ? itemObject.Child(0).Get<UiImage>()?.Sprite?.Name ?? string.Empty : string.Empty;
        var panel = itemObject?.Parent?.Parent?.Name ?? string.Empty;
        return (item, panel);
    }

    /// <summary>A lock cover is child 1 of an item object whose child 0 is an item button.</summary>
    private static bool IsLockCover(SceneObject? o) =>
        o?.Parent is { ChildCount: > 1 } parent && ReferenceEquals(parent.Child(1), o) && parent.Child(0).Get<UiButton>() is not null;
}
