namespace PaperDoll.Platform.Input;

/// <summary>
/// A kind of dropped file the game understands. <see cref="Take"/> is offered each drop's files still unclaimed
/// (<see cref="FileDrop.Left"/>), on the game's thread during the frame's input; it claims those it handles and
/// handles them. A handler that recognises files by their content stands before one that takes any picture.
/// </summary>
public interface IFileDropHandler
{
    void Take(Engine engine, FileDrop drop);
}
