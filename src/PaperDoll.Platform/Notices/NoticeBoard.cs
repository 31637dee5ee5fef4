using System.Numerics;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Notices;

/// <summary>
/// The player-visible notices (<see cref="Engine.Notices"/>): small, non-modal messages such as "saving is off"
/// or "picture saved", stacked at the bottom centre of the screen over every scene and under the advertising
/// overlay. They are ordinary user-interface objects on a layer of their own that survives scene loads, so the
/// window draws them and the pointer presses them like any other button.
/// <list type="bullet">
/// <item><see cref="Show"/>(id, text, action, seconds, picture): shows a notice or replaces the one with the same id
/// (so a repeated "saving is off" never stacks). <c>seconds</c> (game time) makes it go by itself;
/// without it the notice stays until the player closes it or <see cref="Dismiss"/> is called.</item>
/// <item>Every notice has a close "x": the object "Notice-&lt;id&gt;/Close", bound to "Notice_Close".
/// An optional <see cref="NoticeAction"/> adds "Notice-&lt;id&gt;/Action", bound to the action's handler name.</item>
/// <item><see cref="Shown"/> lists them, oldest first (dumps write them under "notices").</item>
/// </list>
/// Ids are short words (letters, digits, '-' and '_'), so the object names stay reachable as script targets.
/// </summary>
public sealed class NoticeBoard
{
    public const string LayerName = "NoticeOverlay";
    public const string CloseHandler = "Notice_Close";
    public const float Width = 680f;
    public const float Margin = 12f;
    public const float Gap = 8f;
    public const float FontSize = 20f;

    /// <summary>Below this width a notice's picture and action go under its words instead of beside them.</summary>
    public const float NarrowWidth = 600f;

    /// <summary>The action button: the game's glossy pill, with its word over it.</summary>
    public const float ActionWidth = 176f;
    public const float ActionHeight = 56f;

    /// <summary>The box a notice's picture fits in.</summary>
    public const float PictureWidth = 96f;
    public const float PictureHeight = 72f;

    /// <summary>The round close "x", its distance from the notice's right edge, and the air kept between it and what stands left of it.</summary>
    private const float CloseSize = 48f;
    private const float CloseInset = 12f;
    private const float ButtonAir = 12f;

    /// <summary>How far in from the notice's edge its words start, top and bottom: the panel's drawn rim to its inner line, and a little air.</summary>
    private const float TextInset = 20f;

    /// <summary>The most lines a notice makes room for; a longer text shrinks to fit.</summary>
    private const int MostLines = 6;

    private static readonly RgbaF Ink = new(0.23f, 0.16f, 0.25f, 1f);

    private readonly Engine engine;
    private readonly List<Notice> shown = [];
    private NoticePlace place = NoticePlace.Screen;

    internal NoticeBoard(Engine engine)
    {
        this.engine = engine;
        Layer = engine.Objects.Create(LayerName, null, template: false);
        Layer.Rect = new UiRect { Size = new Vector2(Engine.ReferenceWidth, Engine.ReferenceHeight), Pivot = Vector2.Zero, Anchor = Vector2.Zero };
        Layer.SurvivesLoads = true;
    }

    /// <summary>The layer the notices live on: drawn after the scene's user interface and before the advertising overlay.</summary>
    public SceneObject Layer { get; }

    /// <summary>
    /// Where the notices stand: set by a scene as it is built to a part of the screen that holds none of its
    /// controls (each load starts again from <see cref="NoticePlace.Screen"/>); the notices on screen move there at once.
    /// </summary>
    public NoticePlace Place
    {
        get => place;
        set
        {
            if (value == place)
            {
                return;
            }

            place = value;
            foreach (var n in shown)
            {
                Drop(n.View);
                n.View = Build(n);
            }

            Arrange();
        }
    }

    /// <summary>The notices on screen, oldest first (the oldest sits nearest the edge they stand on).</summary>
    public IReadOnlyList<Notice> Shown => shown;

    /// <summary>Raised after the player closes a notice with its "x" (not when it times out or is dismissed by code).</summary>
    public event Action<Notice>? Closed;

    public bool IsShown(string id) => Find(id) is not null;

    public Notice? Find(string id)
    {
        foreach (var n in shown)
        {
            if (string.Equals(n.Id, id, StringComparison.Ordinal))
            {
                return n;
            }
        }

        return null;
    }

    /// <summary>
    /// Shows a notice, or replaces the one with the same <paramref name="id"/> in place. A notice with
    /// <paramref name="seconds"/> goes by itself after that much game time; without, it stays until closed.
    /// </summary>
    public Notice Show(string id, string text, NoticeAction? action = null, double? seconds = null, Sprite? picture = null)
    {
        CheckId(id);
        ArgumentNullException.ThrowIfNull(text);
        if (seconds is { } s && !(s > 0 && double.IsFinite(s)))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), s, "A notice's lifetime is a positive number of seconds.");
        }

        var until = seconds is { } life ? engine.Time + life : (double?)null;
        if (Find(id) is { } existing)
        {
            existing.Until = until;
            if (string.Equals(existing.Text, text, StringComparison.Ordinal) && existing.Action == action && ReferenceEquals(existing.Picture, picture))
            {
                return existing;
            }

            Drop(existing.View);
            existing.Text = text;
            existing.Action = action;
            existing.Picture = picture;
            existing.View = Build(existing);
            Arrange();
            return existing;
        }

        var notice = new Notice(id, text, action, until, Layer) { Picture = picture };
        notice.View = Build(notice);
        shown.Add(notice);
        Arrange();
        return notice;
    }

    /// <summary>Takes the notice of this id off the screen; false when none was shown.</summary>
    public bool Dismiss(string id)
    {
        if (Find(id) is not { } notice)
        {
            return false;
        }

        shown.Remove(notice);
        Drop(notice.View);
        Arrange();
        return true;
    }

    /// <summary>The game time at which the first notice goes by itself, or +∞.</summary>
    internal double NextExpiry()
    {
        var next = double.PositiveInfinity;
        foreach (var n in shown)
        {
            if (n.Until is { } until)
            {
                next = Math.Min(next, until);
            }
        }

        return next;
    }

    /// <summary>Removes the notices whose time is up; the engine calls it every frame.</summary>
    internal void Advance(double now)
    {
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].Until is { } until && now >= until)
            {
                Dismiss(shown[i].Id);
            }
        }
    }

    private void Close(Notice notice)
    {
        if (Dismiss(notice.Id))
        {
            Closed?.Invoke(notice);
        }
    }

    private void Drop(SceneObject view)
    {
        // Hidden at once, so a script can never find two notices of one id in the frame it was replaced.
        view.SetActive(false);
        engine.Remove(view);
    }

    private SceneObject Build(Notice notice)
    {
        // Wide, the picture, the words and the action stand in one row; narrow, the words have the top row to
        // themselves and the picture and the action share a row under them.
        var width = MathF.Min(Width, place.Area.Width - (2f * Margin));
        var narrow = width < NarrowWidth;
        var pictureWidth = notice.Picture is null || narrow ? 0f : PictureWidth + Gap;
        // The words end before the close "x" and, beside them, before the action, with air before each button.
        var closeLeft = CloseInset + CloseSize + ButtonAir;
        var actionWidth = notice.Action is null || narrow ? 0f : ActionWidth + ButtonAir;
        var textWidth = width - 28f - pictureWidth - closeLeft - actionWidth;
        var textHeight = Math.Max(Height(notice.Text, textWidth), pictureWidth > 0f ? PictureHeight + 24f : 0f);
        var lowRow = !narrow || (notice.Picture is null && notice.Action is null)
            ? 0f
            : MathF.Max(notice.Picture is null ? 0f : PictureHeight, notice.Action is null ? 0f : ActionHeight) + 10f;
        var height = textHeight + lowRow;
        var view = Box(Layer, "Notice-" + notice.Id, width, height, new Vector2(0.5f, place.FromTop ? 1f : 0f));
        view.Rect!.Anchor = Vector2.Zero;
        view.Add(new UiImage { Sprite = engine.Assets.LoadSprite("UI/Panel"), Fit = ImageFit.Sliced, SliceBorder = 40, Color = RgbaF.White });

        // The middle of the top row, from the notice's middle; and of the low row, from its bottom.
        var top = lowRow / 2f;
        var low = TextInset + ((lowRow - 10f) / 2f);
        if (notice.Picture is { } shown)
        {
            var picture = narrow
                ? Box(view, "Picture", PictureWidth, PictureHeight, new Vector2(0f, 0f), 24f, low - (PictureHeight / 2f))
                : Box(view, "Picture", PictureWidth, PictureHeight, new Vector2(0f, 0.5f), 22f, 0f);
            picture.Add(new UiImage { Sprite = shown, Fit = ImageFit.Contain, Color = RgbaF.White, CatchesPointer = false });
        }

        var label = Box(view, "Text", textWidth, textHeight - (2f * TextInset), new Vector2(0f, 0.5f), 28f + pictureWidth, top);
        label.Add(new UiText { Text = notice.Text, FontSize = FontSize, Align = TextAlign.Left, Color = Ink });

        if (notice.Action is { } action)
        {
            var button = narrow
                ? Box(view, "Action", ActionWidth, ActionHeight, new Vector2(1f, 0f), -24f, low - (ActionHeight / 2f))
                : Box(view, "Action", ActionWidth, ActionHeight, new Vector2(1f, 0.5f), -closeLeft, 0f);
            button.Add(new UiImage { Sprite = engine.Assets.LoadSprite("UI/Button-Pill"), Fit = ImageFit.Stretch, Color = RgbaF.White });
            button.Add(new UiButton { TakesSelection = false }).Bind(action.HandlerName, action.Handler);
            var word = Box(button, "Label", ActionWidth - 28f, ActionHeight - 22f, new Vector2(0.5f, 0.5f), 0f, 2f);
            word.Add(new UiText { Text = action.Label, FontSize = FontSize, Color = Ink });
        }

        var close = Box(view, "Close", CloseSize, CloseSize, new Vector2(1f, 0.5f), -CloseInset, top);
        close.Add(new UiImage { Sprite = engine.Assets.LoadSprite("UI/Button-Close"), Fit = ImageFit.Contain, Color = RgbaF.White });
        close.Add(new UiButton { TakesSelection = false }).Bind(CloseHandler, () => Close(notice));
        return view;
    }

    /// <summary>Stacks the notices from the edge of their place they stand on, the oldest nearest it.</summary>
    private void Arrange()
    {
        var area = place.Area;
        var y = Margin;
        foreach (var n in shown)
        {
            n.View.LocalPosition = new Vector3(area.Centre.X, place.FromTop ? area.MaxY - y : area.MinY + y, 0f);
            y += n.View.Rect!.Size.Y + Gap;
        }
    }

    /// <summary>Room for the text's lines; the window measures exactly, this only needs to be generous.</summary>
    private static float Height(string text, float width)
    {
        var perLine = Math.Max(1, (int)(width / (FontSize * 0.6f)));
        var lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            lines += Math.Max(1, (paragraph.Length + perLine - 1) / perLine);
        }

        return 52f + (Math.Clamp(lines, 1, MostLines) * FontSize * 1.15f);
    }

    private SceneObject Box(SceneObject parent, string name, float width, float height, Vector2 anchor, float x = 0f, float y = 0f)
    {
        var box = engine.Objects.Create(name, parent, template: false);
        box.Rect = new UiRect { Size = new Vector2(width, height), Anchor = anchor, Pivot = anchor };
        box.LocalPosition = new Vector3(x, y, 0f);
        return box;
    }

    private static void CheckId(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        foreach (var c in id)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            {
                throw new ArgumentException($"A notice id is letters, digits, '-' and '_' only, not '{id}'.", nameof(id));
            }
        }
    }
}
