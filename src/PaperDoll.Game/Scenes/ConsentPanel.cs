using PaperDoll.Game.Shell;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Notices;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>The privacy consent panel of both splash screens: a dimmer over the screen with the question, OK and the policy.</summary>
public static class ConsentPanel
{
    /// <summary>Builds "policyPanel" under <paramref name="canvas"/>, shown, with its buttons bound to <paramref name="screen"/>.</summary>
    public static SceneObject Build(SceneKit kit, SceneObject canvas, ConsentScreen screen)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var panel = kit.Dimmer(canvas, "policyPanel");
        panel.SetActive(true);

        var window = kit.Popup(panel, "PolicyWindow", 760f, 440f, 0f, -20f);
        window.SetActive(true);
        kit.Say(window, "Title", "consent.title", 640f, 60f, Anchor.Top, 0f, -36f, 40f);
        kit.Say(window, "Body", "consent.body", 640f, 180f, Anchor.Top, 0f, -104f, 25f);

        kit.Button(window, "PolicyButton", "UI/Button-Policy", 96f, 96f, Anchor.BottomLeft, 120f, 40f, screen, nameof(ConsentScreen.Policy));
        kit.Say(window, "PolicyLabel", "consent.policy", 200f, 40f, Anchor.BottomLeft, 222f, 68f, 24f, TextAlign.Left);
        kit.Button(window, "AcceptButton", SceneKit.OkButton, 224f, 84f, Anchor.BottomRight, -110f, 46f, screen, nameof(ConsentScreen.Accept));

        // A notice at the start (saving is off) hangs from the top of the screen, clear of OK and the policy.
        kit.Engine.Notices.Place = new NoticePlace(new Bounds2(0f, 0f, Engine.ReferenceWidth, Engine.ReferenceHeight), FromTop: true);
        return panel;
    }
}
