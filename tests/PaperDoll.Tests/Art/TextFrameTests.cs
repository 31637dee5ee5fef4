using System.Numerics;
using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Desktop.Window;
using PaperDoll.Game;
using PaperDoll.Platform;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Notices;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Languages;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Art;

/// <summary>
/// No word crosses the frame it is drawn in: every label of every screen, its popups, panels, tabs and notices, in
/// every language, laid out as the window draws it, stays inside the inner line of the panel, popup or button it
/// sits on, and on the window, at the reference size and letterboxed into a smaller window.
/// </summary>
public sealed class TextFrameTests : IDisposable
{
    /// <summary>The window sizes a player meets: the reference size, and a small window that letterboxes it.</summary>
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (900, 600)];

    /// <summary>How far a line's box may lie past an inner line: its glyphs' ink stops short of the box, and rounding.</summary>
    private const float Slack = 1f;

    private readonly DrawnLabels labels = new();
    private readonly Dictionary<string, (float Left, float Top, float Right, float Bottom)> rims = [];
    private int measured;

    public void Dispose() => labels.Dispose();

    /// <summary>
    /// Each screen as the player meets it, then in the states that change its words (switches turned off, tabs,
    /// offers, tooltips, notices, the advertising stand-in's screens), with the stand-in's banner and without it; in
    /// each, every label of it, hidden ones too, so that every popup and panel is measured whether or not it is open.
    /// </summary>
    public static TheoryData<string, string, AdMode, string> Screens()
    {
        const string Sticker = "press Stickers_Panel_Button\npress Sticker-4_Item/Lock";
        const string Shirt = "press Shirts_Panel_Button\npress Shirt-4_Item/Lock";
        (string Scene, string Name, string Script)[] screens =
        [
            (SceneNames.Splash, "consent", ""),
            (SceneNames.MainMenu, "menu", ""),
            (SceneNames.MainMenu, "quit question", "key Esc"),
            (SceneNames.Loading, "loading", ""),
            (SceneNames.Composer, "composer", ""),
            (SceneNames.Composer, "settings, every switch off", "press SettingsButton\npress MusicSwitch\npress SoundSwitch\npress MotionSwitch"),
            (SceneNames.Composer, "a tooltip at the right edge", "hover SettingsButton\nwait 0.6"),
            (SceneNames.Composer, "mine", "press Mine_Panel_Button"),
            (SceneNames.Composer, "album", "press Album_Panel_Button"),
            (SceneNames.Composer, "sticker offer", Sticker),
            (SceneNames.Composer, "rewarded video", Sticker + "\npress BUnlockItemYes\nwait 1"),
            (SceneNames.Composer, "unlocked", Sticker + "\npress BUnlockItemYes\nwait 7"),
            (SceneNames.Composer, Notices, ""),
            (SceneNames.Editor, "editor", ""),
            (SceneNames.Editor, "a tooltip at the left edge", "hover Back\nwait 0.6"),
            (SceneNames.Editor, "shirt offer", Shirt),
            (SceneNames.Editor, "unlocked", Shirt + "\npress BUnlockItemYes\nwait 7"),
            (SceneNames.Editor, "keep question", "press Save"),
            (SceneNames.Editor, Notices, ""),
            (SceneNames.SplashFill, "splash fill", ""),
            (SceneNames.Showcase, "showcase", ""),
            (SceneNames.Effects, "effects", ""),
            (SceneNames.AdsTest, "advertising test", ""),
            (SceneNames.Demo, "demo", ""),
        ];
        var data = new TheoryData<string, string, AdMode, string>();
        foreach (var code in CatalogueTests.CodesShipped())
        {
            foreach (var (scene, name, script) in screens)
            {
                data.Add(code, scene + ": " + name, AdMode.Placeholder, script);
                data.Add(code, scene + ": " + name, AdMode.Off, script);
            }
        }

        return data;
    }

    /// <summary>The screen state that shows every notice of the catalogue in turn, with long values filled in.</summary>
    private const string Notices = "every notice";

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoLabelCrossesItsFrameOrTheWindow(string code, string screen, AdMode ads, string script)
    {
        var scene = screen[..screen.IndexOf(':', StringComparison.Ordinal)];

        // The composer with dolls in its gallery, their numbers and buttons on the cards.
        var dolls = scene == SceneNames.Composer ? Composer.ComposerFixture.Characters(["HF_A=FH-5-a", "FullDressL=Dress-4"], ["ShirtL=Shirt-6"], ["EyeL=Eye-3"]) : null;
        using var game = new TestGame(scene, adsMode: ads, language: code, setup: dolls);
        game.Frame();
        if (script.Length > 0)
        {
            game.Run(script.Split('\n'));
        }

        game.Frame();
        var faults = Crossings(game.Engine.Objects.Roots).ToList();
        if (screen.EndsWith(Notices, StringComparison.Ordinal))
        {
            var words = game.Engine.Words;
            foreach (var key in words.Current.Texts.Keys.Where(k => k.StartsWith("notice.", StringComparison.Ordinal)))
            {
                // Plain, and at its narrowest: with a picture and a button beside the words.
                var text = words.Format(key, FittingTests.Samples);
                foreach (var (action, picture) in new[] { (null, null), (new NoticeAction(words["notice.openfolder"], "Notice_Open", () => { }), game.Engine.Assets.LoadSprite("UI/Card")) })
                {
                    var notice = game.Engine.Notices.Show("fit", text, action, picture: picture);
                    game.Frame();
                    faults.AddRange(Crossings([game.Engine.Notices.Layer]));
                    var label = notice.View.Children.First(c => c.Name == "Text");
                    var covered = DrawnLabels.Covered(label, label.Get<UiText>()!, labels.Lay(label, label.Get<UiText>()!));
                    faults.AddRange(DrawnLabels.ButtonsUnder(notice.View, covered).Select(b => $"{key}: \"{text}\" covers {covered}, under {b}"));
                    game.Engine.Notices.Dismiss("fit");
                    game.Frame();
                }
            }
        }

        Assert.True(measured > 0, "no label measured");
        faults = faults.Distinct().ToList();
        Assert.True(faults.Count == 0, $"{code}, {screen}, ads {ads}:{Environment.NewLine}{string.Join(Environment.NewLine, faults)}");
    }

    /// <summary>The labels under <paramref name="roots"/> whose lines leave their frame or the window, at each window size.</summary>
    private IEnumerable<string> Crossings(IEnumerable<SceneObject> roots)
    {
        foreach (var o in DrawnLabels.All(roots))
        {
            if (o.Get<UiText>() is not { ShrinkTo: 0f, Enabled: true } text || string.IsNullOrWhiteSpace(text.Text) || o.Rect is null)
            {
                continue;
            }

            var covered = DrawnLabels.Covered(o, text, labels.Lay(o, text));
            if (ClipOf(o) is { } clip)
            {
                // What a scroll view cuts off is not drawn; its window lies inside its panel.
                if (covered.MaxX <= clip.MinX || covered.MinX >= clip.MaxX || covered.MaxY <= clip.MinY || covered.MinY >= clip.MaxY)
                {
                    continue;
                }

                covered = covered.Intersect(clip);
            }

            measured++;
            if (FrameOf(o) is { } frame && !Within(covered, Inner(frame)))
            {
                yield return $"{o.PathName}: \"{text.Text}\" covers {covered}, past the inner line {Inner(frame)} of {frame.PathName}";
            }

            foreach (var (width, height) in Windows)
            {
                var window = new Letterbox(width, height);
                var topLeft = window.ToWindow(new Vector2(covered.MinX, covered.MaxY));
                var bottomRight = window.ToWindow(new Vector2(covered.MaxX, covered.MinY));
                if (topLeft.X < -Slack || topLeft.Y < -Slack || bottomRight.X > width + Slack || bottomRight.Y > height + Slack)
                {
                    yield return $"{o.PathName}: \"{text.Text}\" leaves the {width}×{height} window ({topLeft} to {bottomRight})";
                }
            }
        }
    }

    /// <summary>The picture a label is drawn on: the nearest box, its own or one it sits in, that shows a picture or a colour.</summary>
    private static SceneObject? FrameOf(SceneObject label)
    {
        for (var o = label; o is not null; o = o.Parent)
        {
            if (o.Rect is not null && o.Get<UiImage>() is { Enabled: true } image && image.Color.A > 0.5f)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The window of the innermost scroll view a label lies in, if any.</summary>
    private static Bounds2? ClipOf(SceneObject label)
    {
        for (var o = label.Parent; o is not null; o = o.Parent)
        {
            if (o.Get<UiScrollView>() is { } view)
            {
                return view.ClipBounds();
            }
        }

        return null;
    }

    /// <summary>
    /// Inside the frame's drawn line: a sliced panel's rim is drawn pixel for pixel at each side; a picture stretched
    /// or fitted into its box is inset by its transparent margin and its outline, scaled as it is drawn.
    /// </summary>
    private Bounds2 Inner(SceneObject frame)
    {
        var box = frame.WorldRect();
        var image = frame.Get<UiImage>()!;
        if (image.Sprite is not { } sprite)
        {
            return box;
        }

        var rim = Rim(sprite.FilePath);
        if (image.Fit == ImageFit.Sliced)
        {
            return new Bounds2(box.MinX + rim.Left, box.MinY + rim.Bottom, box.MaxX - rim.Right, box.MaxY - rim.Top);
        }

        var scale = new Vector2(box.Width / sprite.PixelWidth, box.Height / sprite.PixelHeight);
        if (image.Fit is ImageFit.Contain or ImageFit.ContainContent)
        {
            scale = new Vector2(MathF.Min(scale.X, scale.Y));
        }

        var shown = new Vector2(sprite.PixelWidth, sprite.PixelHeight) * scale;
        var corner = new Vector2(box.MinX, box.MinY) + ((new Vector2(box.Width, box.Height) - shown) / 2f);
        return new Bounds2(corner.X + (rim.Left * scale.X), corner.Y + (rim.Bottom * scale.Y), corner.X + shown.X - (rim.Right * scale.X), corner.Y + shown.Y - (rim.Top * scale.Y));
    }

    /// <summary>
    /// How far in from each side of a frame picture its face starts, in its pixels: across its middle row and column,
    /// past the transparent margin, the outline and any band, to the first pixel of the colour at its centre.
    /// </summary>
    private (float Left, float Top, float Right, float Bottom) Rim(string file)
    {
        if (rims.TryGetValue(file, out var known))
        {
            return known;
        }

        var picture = RgbaPicture.Load(file) ?? throw new InvalidDataException(file + " cannot be read");
        var (w, h) = (picture.Width, picture.Height);
        var face = Pixel(picture, w / 2, h / 2);
        int Walk(int x, int y, int dx, int dy, int limit)
        {
            for (var i = 0; i < limit; i++, x += dx, y += dy)
            {
                if (Vector4.Distance(Pixel(picture, x, y), face) < 0.08f)
                {
                    return i;
                }
            }

            return 0;
        }

        var rim = ((float)Walk(0, h / 2, 1, 0, w / 2), (float)Walk(w / 2, 0, 0, 1, h / 2), (float)Walk(w - 1, h / 2, -1, 0, w / 2), (float)Walk(w / 2, h - 1, 0, -1, h / 2));
        rims[file] = rim;
        return rim;
    }

    private static Vector4 Pixel(RgbaPicture picture, int x, int y)
    {
        var at = ((y * picture.Width) + x) * 4;
        return new Vector4(picture.Pixels[at], picture.Pixels[at + 1], picture.Pixels[at + 2], picture.Pixels[at + 3]) / 255f;
    }

    private static bool Within(Bounds2 box, Bounds2 frame) =>
        box.MinX >= frame.MinX - Slack && box.MaxX <= frame.MaxX + Slack && box.MinY >= frame.MinY - Slack && box.MaxY <= frame.MaxY + Slack;
}
