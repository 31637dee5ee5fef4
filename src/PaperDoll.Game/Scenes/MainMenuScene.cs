using System.Numerics;
using PaperDoll.Game.Keys;
using PaperDoll.Game.Shell;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Notices;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The main menu "MainMenuLD": the title, the play button, the doll and her drop, and the rate, more games and
/// privacy buttons, which are stage sprites that sway in place. Where each object starts sets its motion: the
/// three buttons and the doll start a little below their targets and bob, the drop starts above the screen
/// and falls into place beside the doll.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    /// <summary>How far below its target each swaying object starts, in its parent's units.</summary>
    private const float Bob = 0.12f;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var kit = new SceneKit(engine);
        StageBackdrop.Build(kit, "Menu/Background");

        var menu = engine.CreateObject("MainMenu").AddBehaviour(new MainMenu_Script());

        // The buttons' targets lie 2.68 right and 2 to 4.3 up of this point: a column at the right of the screen.
        var column = Holder(engine, "MenuButtons", 3f, -3f);
        StageButton(kit, column, "PrivacyPolicy", 4.271f, menu, "privacy", "menu.privacy");
        StageButton(kit, column, "MoreGames", 3.21f, menu, "more", "menu.more");
        StageButton(kit, column, "RateUs", 2.044f, menu, "rate", "menu.rate");

        var girl = Holder(engine, "DollSpot", -4.6f, -1f);
        kit.Sprite(girl, "Ch1_Toungh", "Menu/Ch1_Toungh", -0.023f, 0.013f - Bob, sortingOrder: 5, scale: 1.2f);

        // Falls from above the top of the screen to land on the ground beside the doll.
        var drop = Holder(engine, "DropSpot", -1.8f, -3.1f);
        kit.Sprite(drop, "Ch6_Drop", "Menu/Ch6_Drop", -0.504f, 8f, sortingOrder: 6, scale: 0.8f);

        var canvas = kit.Canvas();
        kit.Picture(canvas, "Title", "Menu/Title", 540f, 150f, Anchor.Top, 0f, -kit.TopStrip - 8f);
        var play = kit.Button(canvas, "PlayButton", "UI/Button-Play", 300f, 150f, Anchor.Bottom, 60f, 70f, menu, nameof(MainMenu_Script.play_fun));
        kit.Say(play, "Label", "menu.play", 160f, 70f, Anchor.Centre, 34f, 2f, 56f).Color = RgbaF.White;
        MainMenuEffects.Decorate(kit);
        QuitPrompt.Build(kit, canvas);

        // Notices hang under the banner's strip left of the button column, over the title, clear of Play.
        engine.Notices.Place = new NoticePlace(new Bounds2(0f, 0f, 960f, Engine.ReferenceHeight - kit.TopStrip), FromTop: true);
    }

    private static SceneObject Holder(Engine engine, string name, float x, float y)
    {
        var holder = engine.CreateObject(name);
        holder.LocalPosition = new Vector3(x, y, 0f);
        return holder;
    }

    /// <summary>A pill that sways with its word on it, in the room its picture leaves right of its sign.</summary>
    private static void StageButton(SceneKit kit, SceneObject column, string name, float targetY, MainMenu_Script menu, string handler, string key)
    {
        var button = kit.Sprite(column, name, "Menu/" + name, 2.68f, targetY - Bob, sortingOrder: 5);
        button.Add(new UiButton()).Bind(menu, handler);
        kit.SayOn(button, key, 72f, 14f, 150f, 64f, 22f);
    }
}
