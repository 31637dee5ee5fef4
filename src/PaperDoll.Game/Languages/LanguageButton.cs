using PaperDoll.Game.Model;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Languages;

/// <summary>
/// The settings panel's language button: it shows the language the game speaks in its own name ("Deutsch"), and
/// each press goes on to the next shipped language, which every screen speaks from the next frame on. The choice is
/// kept in the save file and wins over the desktop's language at the next start (only <c>--lang</c> wins over it).
/// </summary>
public sealed class LanguageButton : SceneBehaviour
{
    public const string ButtonName = "LanguageButton";

    private static readonly HandlerTable<LanguageButton> HandlerList = new()
    {
        { nameof(NextLanguage), static b => b.NextLanguage() },
    };

    protected override HandlerTable Handlers => HandlerList;

    public void NextLanguage()
    {
        ClickSound.Play(Engine);
        Engine.Words.Choose(Engine.Words.Next().Code);
    }
}
