using System.Globalization;

namespace PaperDoll.Platform.Storage;

/// <summary>
/// One stored preference: an integer or a string. A stored value that is neither a 32-bit integer nor a
/// string of its declared kind (3.7, 2^40, a text in the integer column) keeps its original form in
/// <see cref="Unreadable"/> and reads as 0 and "", so checks can see it and say what it was.
/// </summary>
public readonly record struct PreferenceValue(bool IsInt, int Int, string? Text, string? Unreadable = null)
{
    public static PreferenceValue Of(int value) => new(true, value, null);

    public static PreferenceValue Of(string value) => new(false, 0, value);

    /// <summary>A stored value that is no integer or string the game writes; <paramref name="original"/> is how it was stored.</summary>
    public static PreferenceValue Odd(string original) => new(false, 0, null, original);

    public override string ToString() => Unreadable ?? (IsInt ? Int.ToString(CultureInfo.InvariantCulture) : Text ?? string.Empty);
}
