using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Unlock;

/// <summary>
/// The scene objects of a scene's unlock popups, as its behaviour's fields hold them at the moment of a call:
/// the offer popup with its two buttons and preview slots, the confirmation popup with its close button and
/// preview slots, the scene's table of item panel → sprite folder, and the scene's click sound.
/// </summary>
public sealed record UnlockParts(
    SceneObject? OfferPopup,
    SceneObject? OfferYes,
    SceneObject? OfferNo,
    IReadOnlyList<SceneObject>? OfferSlots,
    SceneObject? ConfirmPopup,
    SceneObject? ConfirmClose,
    IReadOnlyList<SceneObject>? ConfirmSlots,
    Func<string, string?> FolderOfPanel,
    Action ClickSound);
