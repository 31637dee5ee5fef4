namespace PaperDoll.Platform.Input;

/// <summary>What the game does with a key: the engine hands it each key press of the frame, after the pointer events.</summary>
public interface IKeyTable
{
    /// <summary>Acts on one key press; false when no row of the table applies to it here.</summary>
    bool Handle(Engine engine, KeyEvent key);
}
