using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Components;

/// <summary>
/// Draws all the world sprites under its object as one unit: the group sorts among other sprites by its own
/// <see cref="SortingOrder"/> (then by when it went live), and the sprites inside by theirs. A stage figure made of
/// many layers carries one, so two figures never interleave their layers.
/// </summary>
public sealed class SortGroup : SceneComponent
{
    public int SortingOrder { get; set; }

    protected internal override SceneComponent CloneFor(CopyMap map) => new SortGroup { SortingOrder = SortingOrder, Enabled = Enabled };
}
