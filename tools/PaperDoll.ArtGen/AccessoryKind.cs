using SkiaSharp;

namespace PaperDoll.ArtGen;

/// <summary>A family of accessories sharing a name prefix and a stacking slot.</summary>
internal sealed record AccessoryKind(string Prefix, int Count, Action<SKCanvas, int> Draw);
