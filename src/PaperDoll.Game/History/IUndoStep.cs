namespace PaperDoll.Game.History;

/// <summary>One change the player made, which knows how to take itself back and how to make itself again.</summary>
public interface IUndoStep
{
    void Undo();

    void Redo();
}
