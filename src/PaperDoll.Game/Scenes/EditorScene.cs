using System.Numerics;
using PaperDoll.Game.Album;
using PaperDoll.Game.Colours;
using PaperDoll.Game.Editor;
using PaperDoll.Game.Feedback;
using PaperDoll.Game.Model;
using PaperDoll.Platform;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Notices;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>
/// The dress-up editor, "Scene2": the doll on the left half of the screen, the category bar and the category
/// panels on the right, Back at the top left and the save button at the bottom left (a column of round buttons beside her), the top strip left free
/// for the banner. The popups (save prompt, unlock offer and confirmation) lie over everything, hidden.
/// </summary>
public static class EditorScene
{
    public const string Name = SceneNames.Editor;

    // The doll canvas (4.8 × 7.2 units) at this scale stands 622 px tall between the banner and the bottom edge,
    // right of the column of round buttons, so that no button can ever cover what she wears (the widest wings too).
    private const float DollScale = 1.2f;
    private static readonly Vector2 DollAt = new(-4.55f, -0.42f);

    private const float PanelsWidth = 740f;

    /// <summary>Where the left column of round buttons ends.</summary>
    private const float ButtonColumn = 16f + 88f;
    private const float BarHeight = 200f;
    private const float BarCell = 70f;
    private const int BarColumns = 8;
    private const float PanelsHeight = 432f;
    private const float PanelInset = SceneKit.PanelRim;
    private const float HairColoursHeight = 90f;
    private const int ItemColumns = 6;
    private static readonly Vector2 ItemCell = new(102f, 102f);
    private static readonly Vector2 HairSwatchCell = new(50f, 50f);

    /// <summary>The dress form tops are shown on in their tiles: the doll's torso, on the doll's canvas.</summary>
    public const string DressForm = "UI/DressForm";

    /// <summary>Where the editor keeps the item objects of each lockable panel (by folder), for its lock restore.</summary>
    private static readonly Dictionary<string, Action<Script_Scene2, SceneObject[]>> LockableItems = new(StringComparer.Ordinal)
    {
        [SlotTable.FrontHair.Folder!] = static (e, items) => e.frontHair_panel = items,
        [SlotTable.BackHair.Folder!] = static (e, items) => e.backHair_panel = items,
        [SlotTable.Shirt.Folder!] = static (e, items) => e.shirts_panel = items,
        [SlotTable.Jacket.Folder!] = static (e, items) => e.jackets_panel = items,
        [SlotTable.Shorts.Folder!] = static (e, items) => e.shorts_panel = items,
        [SlotTable.Skirt.Folder!] = static (e, items) => e.skirts_panel = items,
        [SlotTable.FullDress.Folder!] = static (e, items) => e.fullDresses_panel = items,
        [SlotTable.Shoes.Folder!] = static (e, items) => e.shoes_panel = items,
        [SlotTable.Wings.Folder!] = static (e, items) => e.wings_panel = items,
        [SlotTable.Accessories] = static (e, items) => e.accessories_panel = items,
    };

    /// <summary>The bar, left to right and top to bottom. The accessories panel is reached through any accessory slot's folder.</summary>
    private static readonly EditorCategory[] Categories =
    [
        EditorCategory.Of(SlotTable.SkinColour, "Skin", nameof(Script_Scene2.skin_btn)),
        EditorCategory.Of(SlotTable.FrontHair, "FrontHair", nameof(Script_Scene2.hairFront_btn)),
        EditorCategory.Of(SlotTable.BackHair, "BackHair", nameof(Script_Scene2.hairBack_btn)),
        EditorCategory.Of(SlotTable.Eyes, "Eyes", nameof(Script_Scene2.eye_btn)),
        EditorCategory.Of(SlotTable.EyeBrows, "EyeBrows", nameof(Script_Scene2.eyeBrow_btn)),
        EditorCategory.Of(SlotTable.Mouth, "Mouth", nameof(Script_Scene2.mouth_btn)),
        EditorCategory.Of(SlotTable.Blush, "Blushes", nameof(Script_Scene2.blushes_btn)),
        EditorCategory.Of(SlotTable.Shirt, "Shirts", nameof(Script_Scene2.shirt_btn)),
        EditorCategory.Of(SlotTable.Jacket, "Jacket", nameof(Script_Scene2.jacket_btn)),
        EditorCategory.Of(SlotTable.Shorts, "Shorts", nameof(Script_Scene2.shorts_btn)),
        EditorCategory.Of(SlotTable.Skirt, "Skirts", nameof(Script_Scene2.skirt_btn)),
        EditorCategory.Of(SlotTable.FullDress, "FullDress", nameof(Script_Scene2.fullDress_btn)),
        EditorCategory.Of(SlotTable.Shoes, "Shoes", nameof(Script_Scene2.shoes_btn)),
        EditorCategory.Of(SlotTable.Wings, "Wings", nameof(Script_Scene2.wings_btn)),
        EditorCategory.Of(SlotTable.Hat, "Accessories", nameof(Script_Scene2.accessories_btn)),
    ];

    /// <summary>Skin tones, as 8-bit colours so that a second press on the same swatch recognises it.</summary>
    private static readonly Rgba8[] SkinTones =
    [
        new(255, 238, 226, 255), new(255, 224, 200, 255), new(246, 208, 178, 255), new(236, 190, 152, 255),
        new(222, 170, 126, 255), new(196, 140, 100, 255), new(158, 106, 72, 255), new(118, 80, 58, 255),
        new(255, 212, 222, 255), new(214, 226, 255, 255),
    ];

    private static readonly Rgba8[] HairColours =
    [
        new(250, 238, 196, 255), new(240, 198, 108, 255), new(214, 132, 66, 255), new(150, 92, 52, 255),
        new(92, 62, 44, 255), new(58, 48, 56, 255), new(240, 128, 160, 255), new(184, 144, 232, 255),
        new(116, 176, 240, 255), new(118, 208, 170, 255), new(236, 236, 244, 255), new(204, 64, 76, 255),
    ];

    public static void Build(Engine engine)
    {
        var kit = new SceneKit(engine);
        var editor = engine.CreateObject("Editor").AddBehaviour(new Script_Scene2());

        var backdrop = kit.Sprite(null, "Backdrop", "UI/White", 0f, 0f, -100);
        backdrop.LocalScale = new Vector2(240f, 130f);
        backdrop.Get<WorldSprite>()!.Color = new RgbaF(0.99f, 0.93f, 0.96f, 1f);
        var doll = engine.CreateObject("Doll");
        doll.LocalPosition = new Vector3(DollAt, 0f);
        doll.LocalScale = new Vector2(DollScale, DollScale);
        DollBuilder.BuildRig(kit, doll, 0);

        var canvas = kit.Canvas();
        BuildBar(kit, canvas, editor);
        BuildPanels(kit, canvas, editor);
        kit.Button(canvas, "Back", "UI/Button-Back", 88f, 88f, Anchor.TopLeft, 16f, -(kit.TopStrip + 12f), editor, nameof(Script_Scene2.Back_fun));
        // The left column: Back, undo and redo at the top; the dice, the portrait and save at the bottom.
        kit.Button(canvas, "Save", "UI/Button-Save", 88f, 88f, Anchor.BottomLeft, 16f, 16f, editor, nameof(Script_Scene2.saveFun));
        ChangeButtons.History(kit, canvas, Anchor.TopLeft, 28f, -(kit.TopStrip + 120f), stacked: true);
        ChangeButtons.Dice(kit, canvas, editor, Anchor.BottomLeft, 28f, 216f);
        var portrait = editor.Owner.AddBehaviour(new PortraitButton { Doll = doll });
        kit.Button(canvas, "Portrait", "UI/Button-Portrait", 88f, 88f, Anchor.BottomLeft, 16f, 114f, portrait, nameof(PortraitButton.SavePortrait));
        EditorPopups.Build(kit, canvas, editor);

        // Notices stand at the bottom between the round buttons and the panels, over the doll's feet, covering no control.
        engine.Notices.Place = new NoticePlace(new Bounds2(ButtonColumn, 0f, Engine.ReferenceWidth - 10f - PanelsWidth, Engine.ReferenceHeight - kit.TopStrip));
        kit.Sound(ClickSound.ObjectName, "Sounds/click");
    }

    /// <summary>
    /// The category bar: child 0 holds one button per category, named after its panel. A button's own image is
    /// its highlight; its icon, a child, keeps it pressable while the highlight is off. The first is lit.
    /// </summary>
    private static void BuildBar(SceneKit kit, SceneObject canvas, Script_Scene2 editor)
    {
        var bar = kit.Panel(canvas, "BarPanel", PanelsWidth, BarHeight, Anchor.TopRight, -10f, -(kit.TopStrip + 6f));
        const float gap = 6f;
        var buttons = kit.Box(bar, "BarButtons", (BarColumns * (BarCell + gap)) - gap, (2f * BarCell) + gap, Anchor.Centre);
        buttons.Add(new UiLayout { Direction = LayoutDirection.Grid, Cell = new Vector2(BarCell, BarCell), Columns = BarColumns, Spacing = gap, Padding = 0f });
        foreach (var category in Categories)
        {
            var button = kit.Picture(buttons, category.PanelName + "_Button", "UI/TabHighlight", BarCell, BarCell, Anchor.TopLeft, 0f, 0f, ImageFit.Stretch);
            button.Get<UiImage>()!.Enabled = ReferenceEquals(category, Categories[0]);
            button.Add(new UiButton()).Bind(editor, nameof(Script_Scene2.BarPanel_btn));
            kit.Picture(button, "Icon", "UI/Icons/" + category.Icon, BarCell - 14f, BarCell - 14f);
        }

        editor.BarPanel = bar;
    }

    /// <summary>
    /// One scrolling panel per category inside a shared frame below the bar; the first is shown. The hair
    /// panels are shorter, leaving room under them for the hair colours that show with them, and so are the panels
    /// of colourable items, for the colour row.
    /// </summary>
    private static void BuildPanels(SceneKit kit, SceneObject canvas, Script_Scene2 editor)
    {
        // Without a banner the frame grows into its strip, under the bar that moved up into it.
        var panelsHeight = PanelsHeight + SceneKit.BannerHeight - kit.TopStrip;
        var frame = kit.Panel(canvas, "PanelFrame", PanelsWidth, panelsHeight, Anchor.BottomRight, -10f, 10f);
        var viewWidth = PanelsWidth - (2f * PanelInset);
        var panels = new List<SceneObject>();
        var colourPanels = new List<(SceneObject Panel, OutfitSlot Slot)>();
        var marks = editor.Owner.AddBehaviour(new TrueMarks());
        foreach (var category in Categories)
        {
            var hair = category.Slot.Kind == SlotKind.HairPair;
            var colourable = ColourableSlots.Contains(category.Slot);
            // Inside the frame's rim, so that scrolled items are cut inside the frame, not across its border.
            var height = panelsHeight - (2f * PanelInset) - (hair ? HairColoursHeight : 0f) - (colourable ? ColourRowPanel.Height : 0f);
            var container = kit.ScrollGrid(frame, category.PanelName, viewWidth, height, Anchor.Top, 0f, -PanelInset, ItemCell, ItemColumns);
            if (category.Slot.Folder is { } folder)
            {
                FillItems(kit, container, category, folder, editor, marks);
            }
            else
            {
                Swatches(kit, container, "Skin-", SkinTones, ItemCell, editor, category.Handler, marks, SlotTable.SkinColour.RigObject);
            }

            var panel = container.Parent!;
            panel.SetActive(panels.Count == 0);
            panels.Add(panel);
            if (colourable)
            {
                colourPanels.Add((panel, category.Slot));
            }
        }

        ColourRowPanel.Build(kit, frame, viewWidth, editor, [.. colourPanels.Select(p => p.Panel)], [.. colourPanels.Select(p => p.Slot)], marks);

        editor.barPanel_array = [.. panels];
        editor.Owner.AddBehaviour(new HairThumbnails { Pictures = HairPictures(panels) });
        var hairColours = kit.ScrollList(frame, "HairColor_Panel", viewWidth, HairColoursHeight - PanelInset, Anchor.Bottom, 0f, PanelInset, vertical: false, spacing: 6f);
        Swatches(kit, hairColours, "HairColor-", HairColours, HairSwatchCell, editor, nameof(Script_Scene2.hairColor_btn), marks,
            SlotTable.HairColour.RigObjects[0]);
        editor.HairColor_Panel = hairColours.Parent;
        editor.HairColor_Panel!.SetActive(false);
    }

    /// <summary>
    /// The item tiles of a panel from its folder. In a lockable panel every fourth item starts locked, and the
    /// panel's item objects fill its array; the last two of the first full dresses, jackets and accessories (not
    /// those added after them) are the extras that start hidden until the editor's start shows them.
    /// </summary>
    private static void FillItems(SceneKit kit, SceneObject container, EditorCategory category, string folder, Script_Scene2 editor, TrueMarks marks)
    {
        var lockable = category.Lockable is not null;
        var items = category.ItemsFrom(kit.ItemsOf(folder)).ToArray();
        var tiles = items
            .Select((item, i) => kit.ItemTile(container, SceneKit.ItemObjectName(item), folder, item, ItemCell, editor, category.Handler,
                lockable && SceneKit.StartsLocked(folder, i), detailItem: HairDetails(category, item), backing: Backing(category)))
            .ToArray();
        for (var i = 0; i < tiles.Length; i++)
        {
            marks.Tile(tiles[i], WornChecks.Worn(kit.Engine, category.Slot, items[i]));
        }

        if (category.Lockable is { } panel)
        {
            var keep = LockableItems.GetValueOrDefault(panel.Folder)
                ?? throw new InvalidOperationException($"The editor keeps no item array for the lockable panel '{panel.PanelName}'.");
            keep(editor, tiles);
        }

        var first = SceneKit.FirstItems(folder, tiles.Length);
        SceneObject[] extras = first > 2 ? tiles[(first - 2)..first] : [];
        if (ReferenceEquals(category.Slot, SlotTable.FullDress))
        {
            editor.FullDresses_SPanel = Hidden(extras);
        }
        else if (ReferenceEquals(category.Slot, SlotTable.Jacket))
        {
            editor.Jacket_SPanel = Hidden(extras);
        }
        else if (category.Slot.IsAccessory)
        {
            editor.Accessories_SPanel = Hidden(extras);
        }
    }

    /// <summary>The item pictures of the hair panels, which show the doll's hair colour.</summary>
    private static UiImage[] HairPictures(List<SceneObject> panels) =>
        [.. Categories.Zip(panels)
            .Where(p => p.First.Slot.Kind == SlotKind.HairPair)
            .SelectMany(p => p.Second.Child(0).Children)
            .Select(tile => tile.Child(0).Get<UiImage>()!)];

    /// <summary>
    /// What an item's thumbnail is shown on: tops (shirts and jackets) on the dress form, so that a short one (a
    /// bolero, a crop top) is seen where it is worn rather than as loose shapes; nothing for the others.
    /// </summary>
    private static string? Backing(EditorCategory category) =>
        ReferenceEquals(category.Slot, SlotTable.Shirt) || ReferenceEquals(category.Slot, SlotTable.Jacket) ? DressForm : null;

    /// <summary>A hair style's other half, shown over its thumbnail; null for every other item.</summary>
    private static string? HairDetails(EditorCategory category, string item) =>
        category.Slot.Kind == SlotKind.HairPair && HairItem.TryHalves(item, out _, out var b) ? b : null;

    private static SceneObject[] Hidden(SceneObject[] items)
    {
        foreach (var item in items)
        {
            item.SetActive(false);
        }

        return items;
    }

    /// <summary>
    /// Colour swatches named prefix + number, each tinted with its colour and calling the colour handler, with a tick
    /// shown while <paramref name="rigObject"/> has that colour.
    /// </summary>
    private static void Swatches(SceneKit kit, SceneObject container, string prefix, Rgba8[] colours, Vector2 cell, Script_Scene2 editor, string handler,
        TrueMarks marks, string rigObject)
    {
        for (var i = 0; i < colours.Length; i++)
        {
            var name = prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var swatch = kit.Button(container, name, "UI/Swatch", cell.X, cell.Y, Anchor.TopLeft, 0f, 0f, editor, handler, colours[i].ToFloat());
            var tick = kit.Picture(swatch, "Chosen", "UI/SwatchChosen", cell.X * 0.6f, cell.Y * 0.6f);
            tick.Get<UiImage>()!.CatchesPointer = false;
            tick.SetActive(false);
            marks.Mark(tick, WornChecks.Tinted(kit.Engine, rigObject, colours[i]));
        }
    }
}
