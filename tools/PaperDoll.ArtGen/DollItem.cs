using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>One wearable layer picture on the shared doll canvas.</summary>
internal sealed record DollItem(string Folder, string Name, Action<SKCanvas> Draw)
{
    public string FullName => Folder + "/" + Name;

    /// <summary>The body and the A halves of hair are multiplied by a colour swatch in the game.</summary>
    public bool Tinted => Folder == "Doll" || ((Folder == "FrontHair" || Folder == "BackHair") && Name.EndsWith("-a", StringComparison.Ordinal));

    /// <summary>The stacking slot the game puts this item in (see <see cref="DollLayers.StackOrder"/>).</summary>
    public string Slot
    {
        get
        {
            if (Folder == "FrontHair" || Folder == "BackHair")
            {
                return Folder + Name[^2..];
            }

            if (Folder == "Accessories")
            {
                return Name[..Name.IndexOf('-', StringComparison.Ordinal)];
            }

            return Folder;
        }
    }
}
