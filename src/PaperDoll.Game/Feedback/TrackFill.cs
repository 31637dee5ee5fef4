using System.Numerics;
using PaperDoll.Game.Scenes;
using PaperDoll.Game.Shell;
using PaperDoll.Platform.Colour;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Feedback;

/// <summary>
/// The filled part of a progress track: a bar inside the track from its left end to the heart ("DepthMask"),
/// so the track fills behind the heart as it moves on instead of the heart crossing an empty track.
/// </summary>
public sealed class TrackFill : SceneBehaviour
{
    public const string FillName = "TrackFill";

    /// <summary>Its height in the track's units: inside the track's outline, clear of its round ends.</summary>
    private const float Height = 0.14f;

    /// <summary>How far inside the track's left end the fill begins, so it stays within the round end.</summary>
    private const float Inset = 0.05f;

    private static readonly RgbaF Colour = new(0.95f, 0.56f, 0.73f, 1f);

    private float left;
    private Vector2 unit;
    private SceneObject? mask;

    /// <summary>Adds the fill to a track whose own x starts at <paramref name="trackStart"/>, drawn over the track and under the heart.</summary>
    public static void Build(SceneKit kit, SceneObject bar, float trackStart)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var fill = kit.Sprite(bar, FillName, "UI/White", trackStart + Inset, 0f, sortingOrder: 1);
        var sprite = fill.Get<WorldSprite>()!;
        sprite.Color = Colour;
        var behaviour = fill.AddBehaviour(new TrackFill { left = trackStart + Inset });
        behaviour.unit = sprite.Sprite is { } s ? new Vector2(s.PixelWidth, s.PixelHeight) / s.PixelsPerUnit : Vector2.One;
        behaviour.Follow();
    }

    protected override void EveryFrame() => Follow();

    private void Follow()
    {
        mask ??= Owner.Parent?.Children.FirstOrDefault(c => c.Name == ProgressStops.MaskName);
        var right = mask?.LocalPosition.X ?? left;
        var width = MathF.Max(0f, right - left);
        Owner.LocalPosition = new Vector3(left + (width / 2f), 0f, 0f);
        Owner.LocalScale = new Vector2(width / unit.X, Height / unit.Y);
        Owner.Get<WorldSprite>()!.Enabled = width > 0f;
    }
}
