/*
 * Lists three horizontal text placements, with Left as the default value.
 */
namespace PaperDoll.Platform.Components;

public enum TextAlign
{
    Left,
    Centre,
    Right,
}
