/*
 * Selects which value of the target a tween captures and writes.
 */
namespace PaperDoll.Platform.Timing;

public enum TweenKind
{
    MoveLocal,
    MoveWorld,
    FadeSprite,
}
