using System.Diagnostics.CodeAnalysis;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Unlock;

/// <summary>
/// The handlers of the unlock popups, which every scene with lockable items has under the same names: the
/// lock cover's offer, its decline, the accept that asks for the video, the confirmation and its close.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler names are part of the game's scene contract.")]
public interface IUnlockHandlers
{
    void BUnlock_fun();

    void BUnlockItemNo_fun();

    void ShowRewardedVideo();

    void AfterUnlock_fun();

    void AUnlockItemNo_fun();

    /// <summary>A handler table holding the unlock handlers, for a scene's table to start from.</summary>
    static HandlerTable<T> TableOf<T>()
        where T : SceneBehaviour, IUnlockHandlers => new()
        {
            { nameof(BUnlock_fun), static s => s.BUnlock_fun() },
            { nameof(BUnlockItemNo_fun), static s => s.BUnlockItemNo_fun() },
            { nameof(ShowRewardedVideo), static s => s.ShowRewardedVideo() },
            { nameof(AfterUnlock_fun), static s => s.AfterUnlock_fun() },
            { nameof(AUnlockItemNo_fun), static s => s.AUnlockItemNo_fun() },
        };
}
