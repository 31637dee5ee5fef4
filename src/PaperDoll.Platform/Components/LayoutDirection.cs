namespace PaperDoll.Platform.Components;

public enum LayoutDirection
{
    /// <summary>Top to bottom.</summary>
    Column,

    /// <summary>Left to right.</summary>
    Row,

    /// <summary>Left to right in rows of <see cref="UiLayout.Columns"/>, top to bottom.</summary>
    Grid,
}
