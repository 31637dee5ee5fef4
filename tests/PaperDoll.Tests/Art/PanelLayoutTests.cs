/*
 * Builds a scene, runs one frame and checks the world rectangles of what each framed panel holds.
 * Held walks a panel's children for buttons and scroll views, and Within tests each against the
 * frame less its rim. Rows of a scroll view are checked separately, against the view's clip.
 * Faults are collected so that one failure lists them all.
 */
using PaperDoll.Game.Scenes;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Art;

/// <summary>
/// What a framed panel holds stays inside its frame: its buttons and tabs clear of the rim, its scroll views cutting
/// their content inside the rim, and the rows of a scroll view within its width.
/// </summary>
public sealed class PanelLayoutTests
{
    [Theory]
    [InlineData("Scene2")]
    [InlineData("Scene1")]
    public void PanelsKeepWhatTheyHoldInsideTheirFrames(string scene)
    {
        using var game = new TestGame(scene);
        game.Frame();
        var faults = new List<string>();
        var panels = game.Engine.Objects.LiveObjects.Where(o => o.Get<UiImage>() is { Fit: ImageFit.Sliced, Sprite.Path: "UI/Panel" }).ToList();
        // Without a panel the loop would check nothing and the test would pass emptily.
        Assert.NotEmpty(panels);
        foreach (var panel in panels)
        {
            var frame = panel.WorldRect();
            // Half a unit of slack on each side absorbs rounding: with a rim of 20, a frame from 0
            // to 300 allows 19.5 to 280.5.
            var inside = new Bounds2(frame.MinX + SceneKit.PanelRim - 0.5f, frame.MinY + SceneKit.PanelRim - 0.5f,
                frame.MaxX - SceneKit.PanelRim + 0.5f, frame.MaxY - SceneKit.PanelRim + 0.5f);
            foreach (var held in Held(panel))
            {
                // A scroll view is judged by the area it clips to, since that bounds what shows of
                // its content.
                var box = held.Get<UiScrollView>() is { } view ? view.ClipBounds() : held.WorldRect();
                if (!Within(box, inside))
                {
                    faults.Add($"{held.Name} in {panel.Name} reaches over the frame ({box} inside {inside})");
                }

                if (held.Get<UiScrollView>() is { Content: { } content } scroll)
                {
                    var clip = scroll.ClipBounds();
                    foreach (var cell in content.Children)
                    {
                        var r = cell.WorldRect();
                        // Only the sides are compared; rows above or below the clip are normal in
                        // a view that scrolls.
                        if (r.MinX < clip.MinX - 0.5f || r.MaxX > clip.MaxX + 0.5f)
                        {
                            faults.Add($"{cell.Name} in {held.Name} sticks out of its scroll view sideways");
                        }
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The panel's buttons and scroll views, not looking inside a scroll view (its content moves).</summary>
    private static IEnumerable<SceneObject> Held(SceneObject panel)
    {
        foreach (var child in panel.Children)
        {
            if (child.Rect is null)
            {
                // A child without a rectangle is skipped together with everything beneath it.
                continue;
            }

            if (child.Get<UiScrollView>() is not null || child.Get<UiButton>() is not null)
            {
                yield return child;
            }

            // The walk goes on below buttons and plain containers, so nested controls are found at
            // any depth.
            if (child.Get<UiScrollView>() is null)
            {
                foreach (var deeper in Held(child))
                {
                    yield return deeper;
                }
            }
        }
    }

    private static bool Within(Bounds2 box, Bounds2 frame) =>
        box.MinX >= frame.MinX && box.MaxX <= frame.MaxX && box.MinY >= frame.MinY && box.MaxY <= frame.MaxY;
}
