using System.Diagnostics.CodeAnalysis;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Game.Effects;

/// <summary>
/// A frame animation: swaps the sprite of its object's renderer through <see cref="animArray"/>, each frame
/// after a wait of <see cref="time"/>, once or in a loop; and can play the same frames backward on another
/// object found by name. Every run keeps its own counter, so runs started on top of each other all play.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names are part of the game's scene contract.")]
public sealed class BlinkAnimation : SceneBehaviour
{
    public Sprite?[] animArray = [];

    /// <summary>The wait before each frame, read afresh at every wait so a change shows at the next one.</summary>
    public float time = 0.5f;

    /// <summary>Read when a forward run has shown its last frame.</summary>
    public bool loop;

    /// <summary>Plays the frames from last to first on the object called <paramref name="name"/>, never looping.</summary>
    public void repeatAnimation(string name) => Engine.Clock.Start(Owner, ReverseRun(name));

    protected override void SceneStart() => statCardAnimation();

    private void statCardAnimation() => Engine.Clock.Start(Owner, ForwardRun());

    private IEnumerable<Wait> ForwardRun()
    {
        // A looping run goes round again within the same sequence: the same as starting a fresh run, with
        // the waits still adding up from when each was due, so a long loop never drifts off its beat.
        do
        {
            for (var i = 0; i < animArray.Length; i++)
            {
                yield return Wait.For(time);
                while (loop && CalmMotion.Holds(Engine))
                {
                    yield return Wait.For(CalmMotion.LookAgainSeconds);
                }

                FrameSprite.Show(Owner, animArray[i]);
            }
        }
        while (loop && animArray.Length > 0);
    }

    private IEnumerable<Wait> ReverseRun(string name)
    {
        for (var i = animArray.Length - 1; i >= 0; i--)
        {
            yield return Wait.For(time);
            if (i < animArray.Length && Engine.Find(name) is { } target)
            {
                FrameSprite.Show(target, animArray[i]);
            }
        }
    }
}
