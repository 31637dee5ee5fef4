using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Notices;

/// <summary>
/// Where a scene lets its notices stand: a part of the screen (reference pixels, y up) that holds none of its
/// controls, and whether they hang down from its top or stack up from its bottom. Notices keep to its width,
/// centred in it, and grow taller (the picture and the action under the words) where it is narrow.
/// </summary>
public readonly record struct NoticePlace(Bounds2 Area, bool FromTop = false)
{
    /// <summary>The whole screen's bottom, for scenes that say nothing.</summary>
    public static NoticePlace Screen { get; } = new(new Bounds2(0f, 0f, Engine.ReferenceWidth, Engine.ReferenceHeight));
}
