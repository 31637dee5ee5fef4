using PaperDoll.Game.Album;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Editor;
using PaperDoll.Game.Model;
using PaperDoll.Game.Shell;
using PaperDoll.Game.Stage;
using PaperDoll.Platform;
using PaperDoll.Platform.Ads;

namespace PaperDoll.Game.Keys;

/// <summary>
/// What Esc and Enter press. Every popup, panel and advertisement answers through buttons; the topmost one is
/// the one whose button the pointer could reach (its dimmer covers the rest), so the keys press that button.
/// </summary>
public static class EscapeAndEnter
{
    /// <summary>The close and No buttons, by the handlers they call.</summary>
    private static readonly string[] CloseHandlers =
    [
        AdHandlers.Close,

        // Asked on the way out, the prompt's No throws the new doll away: Esc stays instead.
        nameof(Script_Scene2.StayFun),
        nameof(Script_Scene2.NoFun),
        nameof(Script_Scene2.BUnlockItemNo_fun),
        nameof(Script_Scene2.AUnlockItemNo_fun),
        nameof(Scene1_Script.DeleteNo_fun),
        nameof(Scene1_Script.CloseSP_fun),
        nameof(QuitPrompt.StayInGame),
        nameof(AlbumPanel.ReplaceStageNo),
        nameof(AlbumPanel.DeletePictureNo),
        nameof(KeptStage.NewStageNo),
    ];

    /// <summary>The default buttons (Yes, OK, accept), by the handlers they call.</summary>
    private static readonly string[] DefaultHandlers =
    [
        nameof(Script_Scene2.YesFun),
        nameof(Script_Scene2.ShowRewardedVideo),
        nameof(Script_Scene2.AUnlockItemNo_fun),
        nameof(Scene1_Script.DeleteYes_fun),
        nameof(ConsentScreen.Accept),
        nameof(QuitPrompt.QuitGame),
        nameof(AlbumPanel.ReplaceStageYes),
        nameof(AlbumPanel.DeletePictureYes),
        nameof(KeptStage.NewStageYes),
    ];

    public static bool CloseTopmost(Engine engine) => ButtonPress.First(engine, CloseHandlers);

    public static bool PressDefault(Engine engine) => ButtonPress.First(engine, DefaultHandlers);

    /// <summary>The reachable default button, if a popup with one is open.</summary>
    public static Platform.Components.UiButton? DefaultButton(Engine engine) => ButtonPress.FirstReachable(engine, DefaultHandlers);

    /// <summary>Back to the composer, as the back arrow goes: a new doll that has been dressed is asked about first.</summary>
    public static bool EditorBack(Engine engine) => ButtonPress.First(engine, nameof(Script_Scene2.Back_fun));

    /// <summary>Esc does not leave the composer: it opens the settings panel, where Quit is.</summary>
    public static bool ComposerMenu(Engine engine) => ButtonPress.First(engine, nameof(Scene1_Script.Setting_Panel));

    public static bool AskToQuit(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.FindBehaviour<QuitPrompt>() is not { } prompt)
        {
            return false;
        }

        prompt.AskToQuit();
        return true;
    }

    /// <summary>Quits as the settings panel's Quit does; the store commits on the way out.</summary>
    public static bool Quit(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.App.Quit();
        return true;
    }
}
