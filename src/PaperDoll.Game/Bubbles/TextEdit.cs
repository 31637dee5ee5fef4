using System.Globalization;
using System.Text;

namespace PaperDoll.Game.Bubbles;

/// <summary>
/// The words being written in a bubble and the caret among them, as a desktop text field keeps them: typing goes in
/// at the caret, Backspace and Delete take the character before or after it, the arrows, Home and End move it, and
/// undo and redo step back and forth through this writing (a run of typing, or of deleting, is one step). A character
/// is what a player counts as one (a letter with its accent, an emoji): the caret never stands inside one, and there
/// are at most <see cref="Limit"/> (a combining accent typed after a letter joins it and takes no room). Typed text
/// is kept without control characters or line breaks.
/// </summary>
public sealed class TextEdit
{
    public const int Limit = 140;

    private readonly Stack<(string Text, int Caret)> undo = new();
    private readonly Stack<(string Text, int Caret)> redo = new();
    private Change last;

    public TextEdit(string text)
    {
        Text = Clean(text ?? string.Empty);
        Caret = Text.Length;
    }

    private enum Change
    {
        None,
        Typing,
        Deleting,
    }

    public string Text { get; private set; }

    /// <summary>The caret: before the character at this index of <see cref="Text"/> (its length: at the end).</summary>
    public int Caret { get; private set; }

    /// <summary>The characters of <paramref name="text"/>, as a player counts them.</summary>
    public static int Length(string text) => new StringInfo(text ?? string.Empty).LengthInTextElements;

    /// <summary>Whether <paramref name="text"/> could have been written in a bubble: no control characters, at most <see cref="Limit"/> characters.</summary>
    public static bool IsWritten(string text) =>
        text is not null && string.Equals(Clean(text), text, StringComparison.Ordinal) && Length(text) <= Limit;

    /// <summary>Puts typed characters in at the caret, as many as the limit leaves room for; false when none went in.</summary>
    public bool Type(ReadOnlySpan<char> typed)
    {
        var clean = Clean(typed.ToString());
        if (clean.Length == 0)
        {
            return false;
        }

        var before = Text[..Caret];
        var after = Text[Caret..];
        var added = new StringBuilder();
        for (var e = StringInfo.GetTextElementEnumerator(clean); e.MoveNext();)
        {
            // A combining mark joins the character before it and takes no room of its own.
            if (Length(before + added + e.GetTextElement() + after) > Limit)
            {
                break;
            }

            added.Append(e.GetTextElement());
        }

        if (added.Length == 0)
        {
            return false;
        }

        Remember(Change.Typing);
        Text = before + added + after;
        Caret = before.Length + added.Length;
        return true;
    }

    /// <summary>Takes the character before the caret; false at the start.</summary>
    public bool Backspace()
    {
        if (Caret == 0)
        {
            return false;
        }

        var from = Previous(Caret);
        Remember(Change.Deleting);
        Text = Text[..from] + Text[Caret..];
        Caret = from;
        return true;
    }

    /// <summary>Takes the character after the caret; false at the end.</summary>
    public bool Delete()
    {
        if (Caret >= Text.Length)
        {
            return false;
        }

        Remember(Change.Deleting);
        Text = Text[..Caret] + Text[Next(Caret)..];
        return true;
    }

    public bool Left() => MoveTo(Caret == 0 ? 0 : Previous(Caret));

    public bool Right() => MoveTo(Caret >= Text.Length ? Text.Length : Next(Caret));

    public bool Home() => MoveTo(0);

    public bool End() => MoveTo(Text.Length);

    /// <summary>Back to the words before the last run of typing or deleting; false when this writing has nothing to undo.</summary>
    public bool Undo() => Step(undo, redo);

    public bool Redo() => Step(redo, undo);

    private bool Step(Stack<(string Text, int Caret)> from, Stack<(string Text, int Caret)> to)
    {
        if (!from.TryPop(out var state))
        {
            return false;
        }

        to.Push((Text, Caret));
        (Text, Caret) = state;
        last = Change.None;
        return true;
    }

    private bool MoveTo(int caret)
    {
        last = Change.None;
        if (caret == Caret)
        {
            return false;
        }

        Caret = caret;
        return true;
    }

    /// <summary>Keeps the words before a change; the changes of one run of typing (or deleting) share one step.</summary>
    private void Remember(Change change)
    {
        if (change != last)
        {
            undo.Push((Text, Caret));
        }

        redo.Clear();
        last = change;
    }

    private int Previous(int index)
    {
        var start = 0;
        while (true)
        {
            var next = start + StringInfo.GetNextTextElementLength(Text, start);
            if (next >= index)
            {
                return start;
            }

            start = next;
        }
    }

    private int Next(int index) => index + StringInfo.GetNextTextElementLength(Text, index);

    /// <summary>
    /// One line, nothing invisible that steers: tabs and line breaks become spaces; other control characters
    /// and the marks that override the writing direction go.
    /// </summary>
    private static string Clean(string text)
    {
        var clean = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is '\t' or '\n' or '\r')
            {
                clean.Append(' ');
            }
            else if (!Rune.IsControl(rune) && rune.Value is not (>= 0x202A and <= 0x202E) and not (>= 0x2066 and <= 0x2069))
            {
                clean.Append(rune.ToString());
            }
        }

        return clean.ToString();
    }
}
