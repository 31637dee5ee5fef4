using System.Numerics;
using PaperDoll.Platform;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Input;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Effects;

/// <summary>
/// A tiny scene built by the test, loaded on the real engine at time 0, with frame stepping, a recorder of
/// when a watched value changes, and presses at exact screen points.
/// </summary>
internal sealed class EffectsStage : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private readonly TestGame game = new();

    public EffectsStage(Action<Engine> build)
    {
        Engine.Scenes.Register("Stage", build);
        Reload();
    }

    public Engine Engine => game.Engine;

    /// <summary>Seconds since the stage was last loaded.</summary>
    public double Now => Engine.Time - LoadedAt;

    private double LoadedAt { get; set; }

    public static Sprite Frames(string name) => new(name, "Test/" + name, 100, 100, string.Empty);

    public static Sprite?[] Frames(params string[] names) => [.. names.Select(Frames)];

    public static SceneObject SpriteObject(Engine engine, string name, string sprite = "Scene")
    {
        var o = engine.CreateObject(name);
        o.Add(new WorldSprite { Sprite = Frames(sprite) });
        return o;
    }

    public static string? SpriteOf(SceneObject o) => o.Get<WorldSprite>()!.Sprite?.Name;

    public void Reload()
    {
        game.Load("Stage");
        LoadedAt = Engine.Time;
    }

    public SceneObject Find(string name) => Engine.Find(name) ?? throw new InvalidOperationException($"no {name}");

    public void RunTo(double seconds)
    {
        while (Now < seconds - 1e-9)
        {
            game.Frame();
        }
    }

    /// <summary>Runs to <paramref name="seconds"/>, recording the value now and then each change with the time it was seen.</summary>
    public List<(double At, T Value)> Watch<T>(Func<T> probe, double seconds)
    {
        var seen = new List<(double, T)> { (Now, probe()) };
        while (Now < seconds - 1e-9)
        {
            game.Frame();
            var value = probe();
            if (!EqualityComparer<T>.Default.Equals(value, seen[^1].Item2))
            {
                seen.Add((Now, value));
            }
        }

        return seen;
    }

    /// <summary>Each change at its time, or at most one frame later (a step runs in the first frame that reaches it).</summary>
    public static void AssertTimeline<T>(IReadOnlyList<(double At, T Value)> expected, IReadOnlyList<(double At, T Value)> actual)
    {
        Assert.Equal(expected.Select(e => e.Value), actual.Select(a => a.Value));
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.InRange(actual[i].At, expected[i].At - 1e-6, expected[i].At + Frame + 1e-6);
        }
    }

    /// <summary>A press and release at a point of the reference screen, through the engine's pointer path.</summary>
    public void PressAt(Vector2 screen)
    {
        Engine.Step((float)Frame, [new PointerEvent(PointerAction.Down, 0, screen)]);
        Engine.Step((float)Frame, [new PointerEvent(PointerAction.Up, 0, screen)]);
    }

    public void Dispose() => game.Dispose();
}
