using PaperDoll.Game.Model;
using PaperDoll.Game.Unlock;

namespace PaperDoll.Game.Editor;

/// <summary>The rewarded unlocking of locked items, shared with the composer through <see cref="UnlockFlow"/>.</summary>
public sealed partial class Script_Scene2
{
    private UnlockParts Parts => new(UnlockItem_B, BUnlockItemYes, BUnlockItemNo, BUnlockItem, UnlockItem_A, AUnlockItemNo,
        AUnlockItem, SlotTable.FolderOfPanel, btn_sound);

    public void BUnlock_fun() => Flow.Offer(Parts);

    public void BUnlockItemNo_fun() => Flow.Decline(Parts);

    /// <summary>The offer's accept: the item being unlocked is the parent of the lock cover, which is still the selection.</summary>
    public void ShowRewardedVideo() => obj12 = Flow.Accept(Parts, Engine.Ui.Selection, CompleteMethod);

    public void AfterUnlock_fun() => Flow.Confirm(Parts, obj12);

    public void AUnlockItemNo_fun() => Flow.Close(Parts);

    private void CompleteMethod(bool completed, string advertiser)
    {
        if (Flow.Complete(completed, obj12))
        {
            AfterUnlock_fun();
        }
    }
}
