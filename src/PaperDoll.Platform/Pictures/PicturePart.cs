using PaperDoll.Platform.Scene;

namespace PaperDoll.Platform.Pictures;

/// <summary>
/// Marks what a stage picture takes beyond the plain stage. On a user-interface object (<see cref="Included"/>
/// true) the object and everything under it are drawn in stage pictures over the stage's sprites, as on the
/// screen; every other piece of the user interface is left out. On a stage object (<see cref="Included"/> false)
/// the object and everything under it are left out of stage pictures: controls that stand on the stage.
/// </summary>
public sealed class PicturePart : SceneComponent
{
    public bool Included { get; set; } = true;

    /// <summary>Whether a stage object is left out of stage pictures by a mark on it or on one of its parents.</summary>
    public static bool LeftOut(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        for (var x = o; x is not null; x = x.Parent)
        {
            if (x.Get<PicturePart>() is { Enabled: true, Included: false })
            {
                return true;
            }
        }

        return false;
    }

    protected internal override SceneComponent CloneFor(CopyMap map) => new PicturePart { Included = Included, Enabled = Enabled };
}
