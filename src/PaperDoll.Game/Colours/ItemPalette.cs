using PaperDoll.Platform.Colour;

namespace PaperDoll.Game.Colours;

/// <summary>The colour row's twelve swatches, left to right: soft pastels, bright colours, dark ones, white and black.</summary>
public static class ItemPalette
{
    public static readonly IReadOnlyList<Rgba8> Colours =
    [
        new(255, 182, 206, 255), new(255, 224, 150, 255), new(178, 232, 206, 255), new(172, 208, 255, 255),
        new(204, 182, 255, 255), new(236, 48, 84, 255), new(255, 140, 30, 255), new(40, 150, 230, 255),
        new(30, 120, 80, 255), new(70, 40, 110, 255), new(250, 250, 246, 255), new(36, 34, 42, 255),
    ];
}
