namespace PaperDoll.Game.History;

/// <summary>
/// The part of a scene that a kind of step changes (the doll and its keys in the editor, the stage in the composer):
/// taken before and after a change, and put back by undo and redo.
/// </summary>
public interface ISceneState<T>
{
    T Take();

    void Put(T state);

    bool Same(T a, T b);
}
