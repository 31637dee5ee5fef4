using System.Numerics;

namespace PaperDoll.Game.Album;

/// <summary>
/// One speech bubble as it stood in the callout container: its picture, its place in the container, its size,
/// whether its sparkle showed, <see cref="Id"/> as a <see cref="StageItem"/>'s, and the words written in it.
/// </summary>
public sealed record StageCallout(string Picture, Vector3 Local, Vector2 Scale, bool Sparkle, int Id = 0, string Text = "");
