using System.Text;
using Raylib_cs;

namespace PaperDoll.Desktop.Input;

/// <summary>
/// The window's queue of typed characters (Unicode code points, as the keyboard layout and input method made them:
/// accents, ß, Cyrillic, Greek) turned into the text the engine is given. Control characters and anything that is not
/// a character are dropped; the keys that edit (Backspace, Enter, the arrows) come as key presses instead.
/// </summary>
internal static class CharReader
{
    public static void Read(List<char> into)
    {
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            Append(into, codepoint);
        }
    }

    /// <summary>Adds one code point when it is a character a player types (not a control, a lone surrogate half or out of range).</summary>
    public static void Append(List<char> into, int codepoint)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!Rune.IsValid(codepoint) || Rune.IsControl(new Rune(codepoint)))
        {
            return;
        }

        Span<char> halves = stackalloc char[2];
        var count = new Rune(codepoint).EncodeToUtf16(halves);
        for (var i = 0; i < count; i++)
        {
            into.Add(halves[i]);
        }
    }
}
