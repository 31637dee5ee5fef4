/*
 * Times one engine step over a canvas whose column list holds half the objects, with the other
 * half as sprites outside the canvas. Setup builds the scene once, and the benchmark then steps
 * that same engine again and again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Bench;

/// <summary>One engine frame over a scene of 1,000 live objects in which nothing changes: should take well under 1 ms and allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Engine engine = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineOptions());
        var canvas = engine.CreateObject("Canvas");
        canvas.Rect = new UiRect { Size = new Vector2(1280, 720), Pivot = Vector2.Zero };
        var list = engine.CreateObject("List", canvas);
        list.Rect = new UiRect { Size = new Vector2(300, 700) };
        list.Add(new UiLayout { Direction = LayoutDirection.Column, GrowToFit = true });
        // Each pass makes two objects, so 1000 gives 500 items and 500 sprites, besides the canvas
        // and the list.
        for (var i = 0; i < Objects / 2; i++)
        {
            var item = engine.CreateObject("Item", list);
            item.Rect = new UiRect { Size = new Vector2(100, 20) };
            item.Add(new UiImage());
            item.AddBehaviour(new Idle());
            var sprite = engine.CreateObject("Sprite");
            sprite.Add(new WorldSprite());
        }

        // Steps once before measuring, so the first layout of the new list stays out of the
        // timings.
        engine.Step(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void StepOneFrame() => engine.Step(1 / 60f);

    private sealed class Idle : SceneBehaviour
    {
        protected internal override void EveryFrame()
        {
        }
    }
}
