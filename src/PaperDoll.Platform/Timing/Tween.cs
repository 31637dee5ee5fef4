using System.Numerics;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Timing;

/// <summary>
/// One running tween: a move of an object's local or world position, or a fade of a sprite's alpha.
/// The start value is taken when the tween begins, after its delay. With <see cref="BackAndForth"/> it runs
/// to the target, back to the start, and so on without end, each pass lasting the duration.
/// </summary>
public sealed class Tween
{
    private Vector3 from;
    private float fromAlpha;
    private bool begun;

    internal Tween(TweenKind kind, SceneObject target, Vector3 to, float toAlpha, float duration, Ease ease, float delay, bool backAndForth, long createdFrame)
    {
        Kind = kind;
        Target = target;
        To = to;
        ToAlpha = toAlpha;
        Duration = duration;
        Ease = ease;
        Elapsed = -delay;
        BackAndForth = backAndForth;
        CreatedFrame = createdFrame;
    }

    public TweenKind Kind { get; }

    public SceneObject Target { get; }

    public Vector3 To { get; }

    public float ToAlpha { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    public bool BackAndForth { get; }

    /// <summary>Seconds since the tween began; negative while its delay runs.</summary>
    public float Elapsed { get; private set; }

    public bool Finished { get; private set; }

    internal long CreatedFrame { get; }

    public void Kill() => Finished = true;

    internal void Advance(float dt)
    {
        if (Finished)
        {
            return;
        }

        if (!Target.IsLive)
        {
            Finished = true;
            return;
        }

        Elapsed += dt;
        if (Elapsed < 0f)
        {
            return;
        }

        if (!begun)
        {
            begun = true;
            from = Kind == TweenKind.MoveWorld ? Target.Position : Target.LocalPosition;
            fromAlpha = Target.Get<WorldSprite>()?.Color.A ?? 1f;
        }

        float t;
        if (Duration <= 0f)
        {
            t = 1f;
            Finished = !BackAndForth;
        }
        else if (BackAndForth)
        {
            var passes = Elapsed / Duration;
            var pass = (long)MathF.Floor(passes);
            var within = passes - pass;
            t = pass % 2 == 0 ? within : 1f - within;
        }
        else
        {
            t = MathF.Min(Elapsed / Duration, 1f);
            Finished = t >= 1f;
        }

        Apply(Easing.Apply(Ease, t));
    }

    private void Apply(float k)
    {
        switch (Kind)
        {
            case TweenKind.MoveLocal:
                Target.LocalPosition = Vector3.Lerp(from, To, k);
                break;
            case TweenKind.MoveWorld:
                Target.Position = Vector3.Lerp(from, To, k);
                break;
            case TweenKind.FadeSprite:
                if (Target.Get<WorldSprite>() is { } sprite)
                {
                    sprite.Color = sprite.Color.WithAlpha(fromAlpha + ((ToAlpha - fromAlpha) * k));
                }

                break;
        }
    }
}
