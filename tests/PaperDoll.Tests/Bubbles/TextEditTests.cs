using PaperDoll.Game.Bubbles;

namespace PaperDoll.Tests.Bubbles;

public sealed class TextEditTests
{
    /// <summary>What is typed (in one go or key by key, "|" between the parts) and the words and caret that come of it.</summary>
    [Theory]
    [InlineData("Hi!", "Hi!", 3)]
    [InlineData("Hallo Welt — привет", "Hallo Welt — привет", 19)]
    [InlineData("Γειά σου|, ß", "Γειά σου, ß", 11)]
    [InlineData("Cafe\u0301|s", "Cafe\u0301s", 6)] // a letter and its combining accent are one character
    [InlineData("\u00e9|\u0301", "\u00e9\u0301", 2)]
    [InlineData("one\ttwo\nthree\u0007\u202Efour", "one two threefour", 17)] // tabs and breaks become spaces; controls and direction overrides go
    [InlineData("\u0007", "", 0)]
    public void TypingPutsTheCharactersInAsTheyAreMeant(string typed, string text, int caret)
    {
        var edit = new TextEdit(string.Empty);
        foreach (var part in typed.Split('|'))
        {
            edit.Type(part);
        }

        Assert.Equal((text, caret), (edit.Text, edit.Caret));
    }

    [Fact]
    public void ABubbleHoldsAtMost140CharactersHoweverTheyAreTyped()
    {
        var edit = new TextEdit(string.Empty);
        Assert.True(edit.Type(new string('a', 139) + "bcd"));
        Assert.Equal(140, TextEdit.Length(edit.Text));
        Assert.EndsWith("ab", edit.Text, StringComparison.Ordinal);
        Assert.False(edit.Type("x"));

        // A combining accent takes no room of its own, so it still goes on the last letter (and goes with it); a character
        // beyond the first plane counts once.
        Assert.True(edit.Type("\u0301"));
        Assert.EndsWith("b\u0301", edit.Text, StringComparison.Ordinal);
        Assert.Equal(140, TextEdit.Length(edit.Text));
        edit.Backspace();
        Assert.EndsWith("aa", edit.Text, StringComparison.Ordinal);
        edit.Backspace();
        Assert.True(edit.Type("😀😀😀"));
        Assert.Equal(140, TextEdit.Length(edit.Text));
        Assert.EndsWith("aa😀😀", edit.Text, StringComparison.Ordinal);
        Assert.False(TextEdit.IsWritten(edit.Text + "z"));
        Assert.True(TextEdit.IsWritten(edit.Text));
    }

    [Fact]
    public void TheEditingKeysMoveAndDeleteByWholeCharacters()
    {
        var edit = new TextEdit("añ😀b");
        Assert.Equal(5, edit.Caret); // the emoji is two halves in the text, one character to the player
        edit.Left();
        edit.Backspace();
        Assert.Equal(("añb", 2), (edit.Text, edit.Caret));
        edit.Home();
        Assert.False(edit.Backspace());
        edit.Delete();
        Assert.Equal(("ñb", 0), (edit.Text, edit.Caret));
        edit.End();
        Assert.False(edit.Delete());
        edit.Right();
        Assert.Equal(2, edit.Caret);
        edit.Left();
        edit.Type("ü");
        Assert.Equal(("ñüb", 2), (edit.Text, edit.Caret));
    }

    [Fact]
    public void UndoStepsBackARunOfTypingOrDeletingAtATime()
    {
        var edit = new TextEdit("Hi");
        edit.Type(" the");
        edit.Type("re");
        edit.Backspace();
        edit.Backspace();
        edit.Home();
        edit.Type("Oh, ");

        Assert.Equal("Oh, Hi the", edit.Text);
        Assert.True(edit.Undo());
        Assert.Equal("Hi the", edit.Text);
        Assert.True(edit.Undo());
        Assert.Equal("Hi there", edit.Text);
        Assert.True(edit.Undo());
        Assert.Equal(("Hi", 2), (edit.Text, edit.Caret));
        Assert.False(edit.Undo());
        Assert.True(edit.Redo());
        Assert.Equal("Hi there", edit.Text);

        // Typing after an undo forgets what was undone.
        edit.Type("!");
        Assert.False(edit.Redo());
        Assert.Equal("Hi there!", edit.Text);
    }
}
