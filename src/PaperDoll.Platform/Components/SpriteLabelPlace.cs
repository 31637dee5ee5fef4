using System.Numerics;

namespace PaperDoll.Platform.Components;

/// <summary>
/// A sprite's words as they are drawn: the centre of their box (reference pixels, y up), its size, its turn in degrees
/// (anticlockwise, as the sprite's), the factor the text's sizes are drawn at, and the sprite's opacity.
/// </summary>
public readonly record struct SpriteLabelPlace(Vector2 Centre, Vector2 Size, float Rotation, float Scale, float Alpha);
