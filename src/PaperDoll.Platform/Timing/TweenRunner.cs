using System.Numerics;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Timing;

/// <summary>Runs the tweens after the timed sequences; a tween made during a frame first moves in the next one.</summary>
public sealed class TweenRunner
{
    private readonly Engine engine;
    private readonly List<Tween> tweens = [];

    internal TweenRunner(Engine engine) => this.engine = engine;

    /// <summary>How much faster a tween that ends (a transition) runs while motion is reduced.</summary>
    public const float CalmSpeedUp = 3f;

    public IReadOnlyList<Tween> Running => tweens;

    public Tween MoveLocal(SceneObject target, Vector3 to, float duration, Ease ease = Ease.Default, float delay = 0f, bool backAndForth = false) =>
        Add(new Tween(TweenKind.MoveLocal, target, to, 0f, duration, ease, delay, backAndForth, engine.Frame));

    public Tween MoveWorld(SceneObject target, Vector3 to, float duration, Ease ease = Ease.Default, float delay = 0f, bool backAndForth = false) =>
        Add(new Tween(TweenKind.MoveWorld, target, to, 0f, duration, ease, delay, backAndForth, engine.Frame));

    /// <summary>Fades the object's world sprite to <paramref name="alpha"/>.</summary>
    public Tween FadeSprite(SceneObject target, float alpha, float duration, Ease ease = Ease.Default, float delay = 0f) =>
        Add(new Tween(TweenKind.FadeSprite, target, Vector3.Zero, alpha, duration, ease, delay, false, engine.Frame));

    /// <summary>Whether a tween moves something shown: one whose object is inactive (endless motion off screen) lets the window rest.</summary>
    internal bool MovesSomethingShown()
    {
        foreach (var t in tweens)
        {
            if (!t.Finished && t.Target.IsLive && t.Target.ActiveInHierarchy && !Held(t))
            {
                return true;
            }
        }

        return false;
    }

    internal void Advance(float dt)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (tweens[i].CreatedFrame < engine.Frame && !Held(tweens[i]))
            {
                tweens[i].Advance(engine.ReduceMotion ? dt * CalmSpeedUp : dt);
            }
        }

        tweens.RemoveAll(static t => t.Finished);
    }

    /// <summary>An endless tween holds still while motion is reduced.</summary>
    private bool Held(Tween t) => t.BackAndForth && engine.ReduceMotion;

    internal void DropDead() => tweens.RemoveAll(static t => !t.Target.IsLive);

    private Tween Add(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween.Target);
        tweens.Add(tween);
        return tween;
    }
}
