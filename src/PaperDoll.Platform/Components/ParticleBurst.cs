using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// The model of a particle effect: a burst of sprites flying out from the object for a short while after
/// each Play. The window host draws the particles from <see cref="PlayedAt"/>; nothing else is simulated.
/// </summary>
public sealed class ParticleBurst : SceneComponent
{
    public Sprite? Sprite { get; set; }

    public RgbaF Color { get; set; } = RgbaF.White;

    public int Count { get; set; } = 14;

    public float Seconds { get; set; } = 0.9f;

    /// <summary>How far the particles fly, in world units.</summary>
    public float Reach { get; set; } = 1.2f;

    public int TimesPlayed { get; private set; }

    /// <summary>Engine time of the last Play, or negative before the first.</summary>
    public double PlayedAt { get; private set; } = -1;

    public bool IsPlaying => PlayedAt >= 0 && Owner.Engine.Time - PlayedAt < Seconds;

    public void Play()
    {
        TimesPlayed++;

        // With motion reduced a burst is counted but shows nothing.
        if (!Owner.Engine.ReduceMotion)
        {
            PlayedAt = Owner.Engine.Time;
        }
    }

    protected internal override SceneComponent CloneFor(CopyMap map) =>
        new ParticleBurst { Sprite = Sprite, Color = Color, Count = Count, Seconds = Seconds, Reach = Reach, Enabled = Enabled };
}
