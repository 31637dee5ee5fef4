using System.Numerics;
using PaperDoll.Game.Bubbles;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Feedback;
using PaperDoll.Game.Stage;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Pictures;
using PaperDoll.Platform.Notices;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The composer, "Scene1": the gallery of saved characters down the left, the prop tabs and panels down the
/// right, and between them the stage, where the background slides on its rail and figures, stickers and gifts
/// are dragged about. The top strip stays free for the banner.
/// </summary>
public static class ComposerScene
{
    /// <summary>The columns left and right of the stage, in reference pixels.</summary>
    public const float SideWidth = 290f;

    /// <summary>The width inside a side column's frame, where its buttons, tabs and scrolling grids stay.</summary>
    private const float Inside = SideWidth - (2f * SceneKit.PanelRim);

    /// <summary>The background's scale on its rail (its picture is 10.24 × 6.4 units).</summary>
    public const float BackgroundScale = 1.2f;

    /// <summary>Reference pixels per world unit on the stage.</summary>
    public const float StagePixelsPerUnit = 120f;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var kit = new SceneKit(engine);
        PlaceCamera(engine);

        BuildStage(kit);
        var canvas = kit.Canvas(Scene1_Script.CanvasName);
        var script = canvas.AddBehaviour(new Scene1_Script());

        // The banner's strip is a band of its own: the stage is what lies between the columns under it, so sliding
        // the background never shows the edge of its picture above the columns. Without a banner the columns and
        // the stage stand up to the top edge.
        if (kit.TopStrip > 0f)
        {
            var strip = kit.Picture(canvas, "BannerStrip", "UI/White", Engine.ReferenceWidth, kit.TopStrip, Anchor.Top, 0f, 0f, ImageFit.Stretch);
            strip.Get<UiImage>()!.Color = new RgbaF(1f, 0.93f, 0.96f, 1f);
        }

        BuildGallery(kit, canvas, script);
        BuildProps(kit, canvas, script);

        // Callouts draw over the side columns, so one dragged there can always be picked up again. Their container
        // hangs from high up the screen, so that the first bubbles float above the figures' heads.
        var callouts = kit.Box(canvas, Scene1_Script.CalloutContainerName, 700f, 300f, Anchor.Centre, 0f, 60f);
        callouts.Rect!.Anchor = new Vector2(0.5f, 0.7f);
        var stage = new Bounds2(SideWidth, 0f, Engine.ReferenceWidth - SideWidth, Engine.ReferenceHeight - kit.TopStrip);
        StageTools.Build(kit, canvas, stage);

        // Notices hang from the top of the stage, in the sky: the bin and the bottom of the stage, where the figures stand, stay free.
        engine.Notices.Place = new NoticePlace(stage, FromTop: true);
        callouts.Add(new PicturePart());
        ComposerPopups.Build(kit, canvas, script);
        ComposerTemplates.Build(kit, script);
        BuildSounds(kit);
    }

    /// <summary>
    /// The stage's world ranges (figures x −1.6..0.93, y 1.45..1.8; stickers and gifts x −1.85..1.81, y −0.32..3.28;
    /// the background rail ±2.49 at y 1.06) land between the two side columns, under the banner strip.
    /// </summary>
    private static void PlaceCamera(Engine engine)
    {
        var halfHeight = Engine.ReferenceHeight / 2f / StagePixelsPerUnit;
        engine.Camera.HalfHeight = halfHeight;
        engine.Camera.Centre = new Vector2(0f, 1.8f);
    }

    private static void BuildStage(SceneKit kit)
    {
        var engine = kit.Engine;

        // "bg" slides on its rail; its child "BG" shows the picture, a little larger than the stage so the slide never shows an edge.
        var rail = engine.CreateObject(DragSelection.RailObjectName);
        rail.LocalPosition = new Vector3(0f, DragSelection.RailHeight, 0f);
        // Scaled so that at every rail position the picture covers the stage from the top edge to the bottom edge and
        // between the columns: no pale band shows over it, neither on screen nor in a saved picture.
        rail.LocalScale = new Vector2(BackgroundScale, BackgroundScale);
        rail.Add(new WorldHitBox { Size = new Vector2(10.24f, 6.4f) });
        rail.AddBehaviour(new DragSelection());
        rail.AddBehaviour(new BareStagePress());
        kit.Sprite(rail, Scene1_Script.BackgroundName, ComposerPanels.Backgrounds.Folder + "Background-1", 0f, 0f, sortingOrder: -100);

        var bin = kit.Sprite(null, Drag.RemovalZoneName, "UI/RemoveZone", 2.42f, -0.7f, sortingOrder: 5, scale: 0.6f);
        bin.Add(new PicturePart { Included = false });
        BinHighlight.Attach(bin);
        engine.CreateObject(Scene1_Script.FigureContainerName);
    }

    /// <summary>The side columns stand from the bottom edge up to the banner's strip, or to the top without one.</summary>
    private static float ColumnHeight(SceneKit kit) => Engine.ReferenceHeight - kit.TopStrip;

    private static void BuildGallery(SceneKit kit, SceneObject canvas, Scene1_Script script)
    {
        var column = kit.Panel(canvas, "GalleryPanel", SideWidth, ColumnHeight(kit), Anchor.BottomLeft);
        kit.Button(column, "AddCharacter", "UI/Button-Add", 72f, 72f, Anchor.Top, 0f, -(SceneKit.PanelRim + 2f), script, nameof(Scene1_Script.CharAdd_fun));

        // The stage stays as it was left; beside the stage, at the top, the button that starts it anew.
        var kept = kit.Engine.CreateObject("KeptStage").AddBehaviour(new KeptStage());
        kept.Owner.AddBehaviour(new SavedDollInView());
        kept.Owner.AddBehaviour(new BinNotice());
        kit.Button(column, "NewStage", "UI/Button-NewStage", 52f, 52f, Anchor.TopRight, -(SceneKit.PanelRim + 2f), -(SceneKit.PanelRim + 2f),
            kept, nameof(KeptStage.NewStage_btn));
        kept.NewStagePopup = AlbumTab.Question(kit, canvas, "NewStage", "composer.newstage.question", kept,
            nameof(KeptStage.NewStageYes), nameof(KeptStage.NewStageNo));
        var cards = kit.ScrollGrid(column, "Gallery", Inside, ColumnHeight(kit) - (2f * SceneKit.PanelRim) - 80f, Anchor.Bottom, 0f, SceneKit.PanelRim,
            ComposerTemplates.CardSize, columns: 2, spacing: 8f);
        cards.Name = Scene1_Script.ContainerName;

        // While the gallery is empty, a line under the "+" says what it does; it goes once a doll is kept.
        var hint = kit.Say(column, "GalleryHint", "composer.gallery.empty", Inside - 36f, 120f, Anchor.Top, 0f, -(SceneKit.PanelRim + 100f), 22f).Owner;
        column.AddBehaviour(new GalleryHint { Hint = hint });
    }

    private static void BuildProps(SceneKit kit, SceneObject canvas, Scene1_Script script)
    {
        var column = kit.Panel(canvas, "PropsPanel", SideWidth, ColumnHeight(kit), Anchor.BottomRight);
        const float top = SceneKit.PanelRim + 2f;

        // The prop panels' scrolling grids fill the column under the settings button and the tabs.
        var propsHeight = ColumnHeight(kit) - (2f * top) - 120f;
        kit.Button(column, "SettingsButton", "UI/Button-Settings", 52f, 52f, Anchor.TopRight, -top, -top, script, nameof(Scene1_Script.Setting_Panel));

        // Between the camera (top left, the album's) and the settings (top right).
        ChangeButtons.History(kit, column, Anchor.Top, -30f, -top, size: 52f);

        // The tabs share the inside of the frame evenly, under the settings button.
        var bar = kit.Box(column, "BarPanel", Inside, 60f, Anchor.Top, 0f, -(top + 56f));
        var tabs = kit.Box(bar, "Tabs", Inside, 60f);
        script.BarPanel = bar;

        // Wide pictures (backgrounds, speech bubbles) two to a row, so they are not shown tiny; the rest three.
        var squareCell = new Vector2(70f, 70f);
        var wideCell = new Vector2(108f, 84f);
        var panels = new List<SceneObject>();

        // The prop panels' tabs, then the player's own pictures', then the album's.
        var tabCount = ComposerPanels.All.Count + 2;
        var marks = script.Owner.AddBehaviour(new TrueMarks());
        for (var t = 0; t < ComposerPanels.All.Count; t++)
        {
            var prop = ComposerPanels.All[t];
            Tab(kit, tabs, prop.Name, prop.Icon, t, tabCount, script);
            var wide = prop == ComposerPanels.Backgrounds || prop == ComposerPanels.Callouts;
            var cell = wide ? wideCell : squareCell;
            var items = kit.ScrollGrid(column, prop.Name, Inside, propsHeight, Anchor.Bottom, 0f, SceneKit.PanelRim, cell, columns: wide ? 2 : 3, spacing: 6f);
            var objects = new List<SceneObject>();
            var names = kit.ItemsOf(prop.Folder);
            for (var i = 0; i < names.Count; i++)
            {
                var locked = prop.Lockable && SceneKit.StartsLocked(prop.Folder, i);
                var tile = kit.ItemTile(items, SceneKit.ItemObjectName(names[i]), prop.Folder, names[i], cell, script, prop.Handler, locked);
                if (prop == ComposerPanels.Callouts)
                {
                    // A worded bubble's tile shows its word, in the player's language.
                    BubbleWords.WriteOn(tile.Child(0), names[i]);
                }

                objects.Add(tile);
            }

            var panel = items.Parent!;
            panel.SetActive(t == 0);
            panels.Add(panel);
            if (prop == ComposerPanels.Backgrounds)
            {
                script.bg_panel = [.. objects];
                for (var i = 0; i < names.Count; i++)
                {
                    marks.Tile(objects[i], ShowsBackground(kit.Engine, names[i]));
                }
            }
            else if (prop == ComposerPanels.Callouts)
            {
                script.callout_panel = [.. objects];
            }
            else if (prop == ComposerPanels.Stickers)
            {
                script.sticker_panel = [.. objects];
            }
        }

        Tab(kit, tabs, MineTab.PanelName, MineTab.Icon, tabCount - 2, tabCount, script);
        panels.Add(MineTab.Build(kit, canvas, column, propsHeight));
        Tab(kit, tabs, AlbumTab.PanelName, AlbumTab.Icon, tabCount - 1, tabCount, script);
        panels.Add(AlbumTab.Build(kit, canvas, column, propsHeight));
        script.Panel_Array = [.. panels];
    }

    /// <summary>Tab <paramref name="t"/> of <paramref name="count"/>, spread evenly over the bar; the first starts lit.</summary>
    private static void Tab(SceneKit kit, SceneObject tabs, string panelName, string icon, int t, int count, Scene1_Script script)
    {
        var step = Inside / count;
        var size = MathF.Min(66f, step - 4f);
        var tab = kit.Box(tabs, panelName + "_Button", size, size, Anchor.Left, 2f + (t * step), 0f);
        kit.Image(tab, "UI/TabHighlight").Enabled = t == 0;
        tab.Add(new UiButton()).Bind(script, nameof(Scene1_Script.Panel_Btn));

        // The icon takes the presses, so a tab stays pressable while its highlight is off.
        kit.Picture(tab, "Icon", "UI/Icons/" + icon, size * 0.8f, size * 0.8f);
    }

    /// <summary>Whether the stage shows background <paramref name="name"/>.</summary>
    private static Func<bool> ShowsBackground(Engine engine, string name)
    {
        WorldSprite? background = null;
        return () => (background ??= engine.Find(Scene1_Script.BackgroundName)?.Get<WorldSprite>()) is { Enabled: true, Sprite: { } shown }
            && string.Equals(shown.Name, name, StringComparison.Ordinal);
    }

    private static void BuildSounds(SceneKit kit)
    {
        kit.Sound(Model.ClickSound.ObjectName, "Sounds/click");

        // The music of the run lives on across scene loads: a second visit keeps the player it has.
        if (SoundBG_Script.KeptPlayer(kit.Engine) is null)
        {
            kit.Sound(SoundBG_Script.MusicName, "Sounds/music", loop: true, volume: 0.6f).AddBehaviour(new SoundBG_Script());
        }
    }
}
