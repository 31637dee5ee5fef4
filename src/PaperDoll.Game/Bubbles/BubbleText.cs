using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using PaperDoll.Game.Composer;
using PaperDoll.Game.History;
using PaperDoll.Game.Stage;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Bubbles;

/// <summary>
/// The words of a speech bubble on the stage. A bubble with a word of its own shows it written on its picture, in the
/// player's language and never mirrored (see <see cref="BubbleWords"/>); a blank one holds the player's own words, written in it: pressing it again once
/// it is picked, its pencil button, or Enter starts writing (the engine's typing focus goes to it), a press elsewhere
/// or Enter finishes (one undo step, when the words changed) and Esc leaves the words as they were.
/// <para>The bubble's size follows its picture's, and a blank one grows with its words (up to
/// <see cref="MostGrowth"/> larger), staying on the screen; the words are drawn inside the middle of the body (see
/// the art generator's bubbles), from <see cref="LargestText"/> down to <see cref="SmallestText"/> of the bubble's
/// height, at the largest size that fits.</para>
/// </summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "Scene data sets these fields.")]
public sealed class BubbleText : SceneBehaviour, IPressWatcher, ITextInput, IReportsState
{
    /// <summary>Reference pixels of a bubble per pixel of its picture (a 320 × 220 picture is a 240 × 165 bubble).</summary>
    public const float PictureScale = 0.75f;

    /// <summary>The writing area: its share of the bubble's width and height, and how far its middle stands above the bubble's.</summary>
    public static readonly Vector2 TextArea = new(0.62f, 0.5f);

    public const float TextAreaRaise = 0.08f;

    /// <summary>The words' largest and smallest size, as shares of the bubble's height.</summary>
    public const float LargestText = 0.18f;

    public const float SmallestText = 0.06f;

    /// <summary>How much larger a blank bubble grows: nothing up to <see cref="GrowFrom"/> characters, all of it at <see cref="GrowFull"/>.</summary>
    public const float MostGrowth = 0.45f;

    public const int GrowFrom = 16;

    public const int GrowFull = 116;

    /// <summary>How long the caret shows, and then hides, as it blinks.</summary>
    public const double CaretBlink = 0.5;

    /// <summary>The player's words.</summary>
    public SceneObject? Label;

    private TextEdit? edit;
    private Vector2 pictureSize = new(240f, 165f);
    private double caretSince;
    private bool pickedBefore;
    private Vector3 pressedAt;

    /// <summary>A blank bubble, which the player writes in.</summary>
    public bool Blank { get; private set; }

    /// <summary>The bubble's words as they were last finished (what the undo history, the album and pictures keep).</summary>
    public string Text { get; private set; } = string.Empty;

    public bool Writing => edit is not null;

    /// <summary>What the bubble shows now: the words being written, or the finished ones.</summary>
    public string Shown => edit?.Text ?? Text;

    /// <summary>The bubble behaviour of a stage item, if it is a speech bubble.</summary>
    public static BubbleText? Of(StageItemControl? item) => item?.Owner.GetBehaviour<BubbleText>();

    /// <summary>
    /// Dresses a bubble just made with <paramref name="picture"/> (a name in the callouts' folder): its own word, or
    /// else the player's <paramref name="text"/>, and its size from the picture's.
    /// </summary>
    public static void Dress(SceneObject bubble, string picture, string text = "")
    {
        ArgumentNullException.ThrowIfNull(bubble);
        bubble.GetBehaviour<BubbleText>()?.Show(picture, text);
    }

    /// <summary>Starts writing; false when this is no blank bubble on the stage, or it is being written already.</summary>
    public bool BeginWriting()
    {
        var item = Owner.GetBehaviour<StageItemControl>();
        if (!Blank || Writing || item is not { OnStage: true })
        {
            return false;
        }

        if (Engine.Ui.TextFocus is BubbleText other && !ReferenceEquals(other, this))
        {
            other.Finish();
        }

        StageSelection.Of(Engine)?.Select(item);
        edit = new TextEdit(Text);
        Engine.Ui.TextFocus = this;
        Touched();
        return true;
    }

    /// <summary>Ends writing and keeps the words (one undo step when they changed); false when it was not being written.</summary>
    public bool Finish()
    {
        if (edit is not { } finished)
        {
            return false;
        }

        Stop();
        if (!string.Equals(finished.Text, Text, StringComparison.Ordinal))
        {
            using var step = StageState.Track(Engine);
            SetText(finished.Text);
        }

        return true;
    }

    /// <summary>Ends writing and puts the words back as they were before it; false when it was not being written.</summary>
    public bool Cancel()
    {
        if (!Writing)
        {
            return false;
        }

        Stop();
        return true;
    }

    /// <summary>An editing key while writing: Backspace, Delete, Left, Right, Home, End; false for any other or when nothing changed.</summary>
    public bool Edit(Key key)
    {
        if (edit is null)
        {
            return false;
        }

        var changed = key switch
        {
            Key.Backspace => edit.Backspace(),
            Key.Delete => edit.Delete(),
            Key.Left => edit.Left(),
            Key.Right => edit.Right(),
            Key.Home => edit.Home(),
            Key.End => edit.End(),
            _ => false,
        };
        Touched();
        return changed;
    }

    /// <summary>Undoes (or redoes) typing within this writing; the stage's own undo steps are not touched.</summary>
    public bool UndoTyping(bool redo)
    {
        if (edit is null)
        {
            return false;
        }

        var changed = redo ? edit.Redo() : edit.Undo();
        Touched();
        return changed;
    }

    /// <summary>Puts the finished words back as an undo step left them, without a step of its own.</summary>
    public void Restore(string text)
    {
        Stop();
        SetText(text);
    }

    /// <summary>The caret's next blink (it is on for half a second, then off for half).</summary>
    public double NextLookAt => caretSince + ((Math.Floor((Engine.Time - caretSince) / CaretBlink) + 1) * CaretBlink);

    public void Typed(ReadOnlySpan<char> text)
    {
        if (edit?.Type(text) == true)
        {
            Touched();
        }
    }

    /// <summary>A press on the bubble itself (or its pencil button) goes on writing; any other finishes it first.</summary>
    public void Pressed(SceneObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, Owner) || ReferenceEquals(o, StageSelection.Of(Engine)?.WriteButton))
            {
                return;
            }
        }

        Finish();
    }

    public void PressStarted()
    {
        // The stage item's own press (it runs first) picks the bubble; it was picked before when that was in an earlier frame.
        pickedBefore = StageSelection.Of(Engine) is { } selection && ReferenceEquals(selection.Selected?.Owner, Owner) && selection.PickedFrame < Engine.Frame;
        pressedAt = Owner.Position;
    }

    /// <summary>A second press on a picked blank bubble that did not move it starts writing.</summary>
    public void PressEnded()
    {
        if (pickedBefore && Owner.Position == pressedAt)
        {
            BeginWriting();
        }

        pickedBefore = false;
    }

    public void Report(StateReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        report.Add("blank", Blank);
        report.Add("text", Shown);
        report.Add("writing", Writing);
    }

    /// <summary>While writing: the words and a caret that blinks (steady for a moment after each key); writing ends when the bubble leaves the stage.</summary>
    protected override void EveryFrame()
    {
        if (edit is null)
        {
            return;
        }

        if (!ReferenceEquals(Engine.Ui.TextFocus, this) || Owner.GetBehaviour<StageItemControl>() is not { OnStage: true })
        {
            Stop();
            return;
        }

        ShowWords();
    }

    private void Show(string picture, string text)
    {
        var sprite = Engine.Assets.LoadSprite(ComposerPanels.Callouts.Folder + picture);
        var worded = sprite is not null && BubbleWords.KeyOf(picture) is not null;
        Blank = sprite is not null && !worded;
        pictureSize = sprite is null ? Owner.Rect?.Size ?? pictureSize : new Vector2(sprite.PixelWidth, sprite.PixelHeight) * PictureScale;
        BubbleWords.WriteOn(Owner, worded ? picture : null);

        SetText(Blank && TextEdit.IsWritten(text) ? text : string.Empty);
    }

    /// <summary>The bubble's size for its picture and the words it shows, its words' box and sizes; kept on the screen.</summary>
    private void Fit()
    {
        var grow = Blank ? 1f + (MostGrowth * Math.Clamp((TextEdit.Length(Shown) - GrowFrom) / (float)(GrowFull - GrowFrom), 0f, 1f)) : 1f;
        var size = pictureSize * grow;
        if (Owner.Rect is not { } rect || rect.Size == size)
        {
            return;
        }

        rect.Size = size;

        if (Label is { Rect: { } area })
        {
            area.Size = size * TextArea;
            Label.LocalPosition = new Vector3(0f, size.Y * TextAreaRaise, 0f);
            if (Label.Get<UiText>() is { } label)
            {
                label.FontSize = size.Y * LargestText;
                label.ShrinkTo = size.Y * SmallestText;
            }
        }

        KeepOnScreen();
    }

    /// <summary>A bubble that grew over the screen's edge moves back inside, as a drag would have kept it.</summary>
    private void KeepOnScreen()
    {
        if (!Owner.IsLive || Owner.Rect is null)
        {
            return;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        Owner.GetWorldCorners(corners);
        var (low, high) = (corners[0], corners[0]);
        foreach (var c in corners)
        {
            (low, high) = (Vector2.Min(low, c), Vector2.Max(high, c));
        }

        var screen = Engine.ScreenSize - Vector2.One;
        var shift = Vector2.Max(-low, Vector2.Zero) + Vector2.Min(screen - high, Vector2.Zero);
        if (shift != Vector2.Zero)
        {
            Owner.Position += new Vector3(shift, 0f);
        }
    }

    private void SetText(string text)
    {
        Text = text;
        ShowWords();
    }

    private void Stop()
    {
        edit = null;
        if (ReferenceEquals(Engine.Ui.TextFocus, this))
        {
            Engine.Ui.TextFocus = null;
        }

        ShowWords();
    }

    private void Touched() => caretSince = Engine.Time;

    private void ShowWords()
    {
        Fit();
        if (Label?.Get<UiText>() is not { } label)
        {
            return;
        }

        label.Text = Shown;

        // Half a second on, half off; always on just after a key.
        label.Caret = edit is { } e && (Engine.Time - caretSince) % (2 * CaretBlink) < CaretBlink ? e.Caret : -1;
    }
}
