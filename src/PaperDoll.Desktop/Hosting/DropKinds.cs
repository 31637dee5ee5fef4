using PaperDoll.Desktop.Sharing;
using PaperDoll.Game.Mine;
using PaperDoll.Platform;

namespace PaperDoll.Desktop.Hosting;

/// <summary>The kinds of files the game takes when they are dropped on it, in the order each drop is offered to them.</summary>
public static class DropKinds
{
    public static void Attach(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);

        // Known by their content first: a portrait carrying a doll is a picture too.
        engine.Drops.Handlers.Add(new DollDrops());

        // Then any picture: in the composer it becomes one of the player's own; every file left is answered here.
        engine.Drops.Handlers.Add(new PictureDrop());
    }
}
