using System.Numerics;
using PaperDoll.Desktop.Drawing.Thumbnails;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Art;

/// <summary>Every button that closes something (a popup, the settings, the advertising stand-in's screens) is big enough to hit: 48 px drawn, at the least.</summary>
public sealed class CloseButtonTests
{
    [Theory]
    [InlineData("Scene2")]
    [InlineData("Scene1")]
    public void CloseButtonsAreAtLeast48PixelsAsDrawn(string scene)
    {
        using var game = new TestGame(scene, adsMode: AdMode.Placeholder);
        game.Frame();
        var closers = game.Engine.Objects.LiveObjects
            .Where(o => o.Get<UiButton>() is not null && o.Rect is not null
                && (o.Name.Contains("Close", StringComparison.Ordinal) || o.Get<UiImage>()?.Sprite?.Path == "UI/Button-Close"))
            .ToList();
        Assert.NotEmpty(closers);
        var small = new List<string>();
        foreach (var button in closers)
        {
            var drawn = Drawn(button.Get<UiImage>(), button.Rect!.Size);
            if (drawn.X < 48f || drawn.Y < 48f)
            {
                small.Add($"{button.Name} is drawn {drawn.X:0}×{drawn.Y:0}");
            }
        }

        Assert.True(small.Count == 0, string.Join(Environment.NewLine, small));
    }

    /// <summary>The size of what a button's image draws: a picture fitted into the box shows only its visible part.</summary>
    private static Vector2 Drawn(UiImage? image, Vector2 box)
    {
        if (image?.Sprite is not { } sprite || image.Fit is ImageFit.Stretch or ImageFit.Sliced)
        {
            return box;
        }

        var picture = RgbaPicture.Load(sprite.FilePath)!;
        var face = ThumbnailFrame.Of(picture);
        var fit = MathF.Min(box.X / picture.Width, box.Y / picture.Height);
        return new Vector2(face.Width, face.Height) * fit;
    }
}
