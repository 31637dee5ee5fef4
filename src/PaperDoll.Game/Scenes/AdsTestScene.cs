/*
 * Lays out one canvas with a backdrop, a title and three word buttons, and hands every press to a
 * single testing behaviour on that canvas, keeping no state of its own.
 */
using PaperDoll.Game.Unlock;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;

namespace PaperDoll.Game.Scenes;

/// <summary>A scene for trying the advertising service by hand: banner, interstitial and rewarded video.</summary>
public static class AdsTestScene
{
    public const string Name = SceneNames.AdsTest;

    public static void Build(Engine engine)
    {
        var kit = new SceneKit(engine);
        var canvas = kit.Canvas();
        kit.Picture(canvas, "Backdrop", "UI/White", 1280f, 720f, Anchor.Centre, 0f, 0f, ImageFit.Stretch, new(0.95f, 0.92f, 0.98f, 1f));
        // Created ahead of the buttons because each of them takes this same instance as its
        // target.
        var tester = canvas.AddBehaviour(new testing());
        kit.Label(canvas, "Title", "Advertising test", 800f, 80f, Anchor.Centre, 0f, 180f, 44f);
        // The three buttons are 100 high and step down by 120 (50, -70, -190), leaving gaps of 20.
        kit.WordButton(canvas, "BannerButton", "Banner", 360f, 100f, Anchor.Centre, 0f, 50f, tester, nameof(testing.banner));
        kit.WordButton(canvas, "InterstitialButton", "Interstitial", 360f, 100f, Anchor.Centre, 0f, -70f, tester, nameof(testing.inter));
        kit.WordButton(canvas, "RewardedButton", "Rewarded video", 360f, 100f, Anchor.Centre, 0f, -190f, tester, nameof(testing.reward));
    }
}
