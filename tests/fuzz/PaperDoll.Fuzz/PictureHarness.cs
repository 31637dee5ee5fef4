using PaperDoll.Desktop.Outside;
using SkiaSharp;

namespace PaperDoll.Fuzz;

/// <summary>
/// A picture from outside the game (a dropped file): the checked decoder's front end decodes it or refuses it with
/// a reason, and never throws. Every other input is fitted into a thumbnail's box, as a drop is.
/// </summary>
internal sealed class PictureHarness : IHarness
{
    private readonly string file = Path.Combine(Directory.CreateTempSubdirectory("paperdoll-fuzz-picture-").FullName, "dropped.png");
    private bool fit;

    public string Name => "picture";

    public void Run(byte[] input)
    {
        File.WriteAllBytes(file, input);
        fit = !fit;
        using var picture = UntrustedPicture.Decode(file, fit ? new SKSizeI(256, 144) : null);
        if (picture.Ok != picture.Bitmap is not null || (!picture.Ok && picture.Why.Length == 0))
        {
            throw new InvalidOperationException($"the decoder said {picture.Refusal} ({picture.Why}) with {(picture.Bitmap is null ? "no" : "a")} picture");
        }

        if (picture.Bitmap is { } bitmap && (bitmap.Width > UntrustedPicture.MostSide || bitmap.Height > UntrustedPicture.MostSide))
        {
            throw new InvalidOperationException($"a picture of {bitmap.Width}×{bitmap.Height} came through");
        }
    }
}
