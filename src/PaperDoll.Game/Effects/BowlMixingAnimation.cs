using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using PaperDoll.Game.Composer;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Game.Effects;

/// <summary>
/// Mixing in a bowl: once started, shows the next of <see cref="animArray"/> on the object called
/// <see cref="NameOfSprite"/> every <see cref="waitInSeconds"/>, giving each new frame a short sideways flip;
/// when every frame has been shown, the finished bowl can leave to the right and the result come in.
/// The frame counter only grows during a visit, so a stop and a start resume where the mixing was.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names are part of the game's scene contract.")]
public sealed class BowlMixingAnimation : SceneBehaviour
{
    private static readonly HandlerTable<BowlMixingAnimation> HandlerList = new()
    {
        { nameof(StartAnimation), static b => b.StartAnimation() },
        { nameof(StopAnimation), static b => b.StopAnimation() },
        { nameof(ShakeLayer), static b => b.ShakeLayer() },
    };

    protected override HandlerTable Handlers => HandlerList;

    /// <summary>The name of the repeating schedule that shows the frames.</summary>
    public const string ScheduleName = "Animate";

    /// <summary>Where the leaving object goes: far enough right to be off the stage.</summary>
    public const float OffStageX = 20f;

    public const float FadeSeconds = 0.5f;
    public const float FlipSeconds = 0.5f;
    public const float OutMoveDelay = 2f;
    public const float InMoveDelay = 2.5f;

    public Sprite?[] animArray = [];

    private int limit;
    private bool Flag;
    private int counterOfLimit;

    /// <summary>The interval between frames, and the delay before the first; above 0.</summary>
    public float waitInSeconds = 1f;

    public string NameOfSprite = string.Empty;

    public void StartAnimation()
    {
        if (!Flag)
        {
            return;
        }

        Engine.Clock.Repeat(Owner, ScheduleName, waitInSeconds, waitInSeconds, Animate);
        if (Shown() is { } sprite)
        {
            Engine.Tweens.FadeSprite(sprite, 1f, FadeSeconds, Ease.Default);
        }

        Flag = false;
    }

    public void Animate()
    {
        if (counterOfLimit >= limit)
        {
            return;
        }

        if (Shown() is { } sprite && counterOfLimit < animArray.Length)
        {
            FrameSprite.Show(sprite, animArray[counterOfLimit]);
        }

        ShakeLayer();
        counterOfLimit++;
    }

    public void StopAnimation()
    {
        Engine.Clock.CancelRepeat(Owner, ScheduleName);
        Flag = true;
    }

    public void ShakeLayer() => Engine.Clock.Start(Owner, layerFlip());

    /// <summary>The closing moves, once every frame has been shown: the bowl can no longer be dragged and leaves, the result comes in.</summary>
    public void CompleteAnimation(string outObj, string inObj, float inObjPosX, float inObjPosY, float moveDuration)
    {
        if (counterOfLimit != limit)
        {
            return;
        }

        if (Engine.Find(outObj) is { } leaving)
        {
            if (leaving.GetBehaviour<Drag>() is { } drag)
            {
                Engine.RemoveBehaviour(drag);
            }

            Engine.Tweens.MoveWorld(leaving, new Vector3(OffStageX, leaving.Position.Y, 0f), moveDuration, Ease.Default, OutMoveDelay);
        }

        if (Engine.Find(inObj) is { } arriving)
        {
            Engine.Tweens.MoveLocal(arriving, new Vector3(inObjPosX, inObjPosY, 0f), moveDuration, Ease.Default, InMoveDelay);
        }
    }

    /// <summary>One sideways flip of the shown sprite, as a timed sequence for the caller to start.</summary>
    public IEnumerable<Wait> layerFlip()
    {
        yield return Wait.For(FlipSeconds);
        if (Shown() is { } mirrored)
        {
            FrameSprite.Mirror(mirrored, true);
        }

        yield return Wait.For(FlipSeconds);
        if (Shown() is { } restored)
        {
            FrameSprite.Mirror(restored, false);
        }
    }

    protected override void SceneStart()
    {
        Flag = true;
        counterOfLimit = 0;
        limit = animArray.Length;
    }

    private SceneObject? Shown() => Engine.Find(NameOfSprite);
}
