using PaperDoll.Game.Scenes;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Keys;

/// <summary>
/// The menu's "Quit the game?" question, which Esc on the menu opens: Yes quits as the settings panel's Quit
/// does (everything is stored already), No closes it again.
/// </summary>
public sealed class QuitPrompt : SceneBehaviour
{
    public const string PromptName = "QuitPrompt";

    private static readonly HandlerTable<QuitPrompt> HandlerList = new()
    {
        { nameof(QuitGame), static q => q.QuitGame() },
        { nameof(StayInGame), static q => q.StayInGame() },
    };

    private SceneObject? prompt;

    protected override HandlerTable Handlers => HandlerList;

    /// <summary>Builds the prompt, hidden, over <paramref name="canvas"/>.</summary>
    public static void Build(SceneKit kit, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(canvas);
        var behaviour = canvas.AddBehaviour(new QuitPrompt());
        var dim = kit.Dimmer(canvas, PromptName);
        var panel = kit.Popup(dim, "QuitPanel", 460f, 260f);
        panel.SetActive(true);
        kit.Say(panel, "Question", "quit.question", 400f, 60f, Anchor.Top, 0f, -40f, 32f);
        kit.Button(panel, "QuitYes", "UI/Button-Yes", 96f, 96f, Anchor.Bottom, -80f, 30f, behaviour, nameof(QuitGame));
        kit.Button(panel, "QuitNo", "UI/Button-No", 96f, 96f, Anchor.Bottom, 80f, 30f, behaviour, nameof(StayInGame));
        behaviour.prompt = dim;
    }

    public void AskToQuit() => prompt?.SetActive(true);

    public void QuitGame()
    {
        prompt?.SetActive(false);
        Engine.App.Quit();
    }

    public void StayInGame() => prompt?.SetActive(false);
}
