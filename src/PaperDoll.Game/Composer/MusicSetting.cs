using PaperDoll.Platform;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Composer;

/// <summary>
/// Whether the music plays, as the player last set the switch, kept across restarts in the save file's table
/// "game_settings" (one row per setting of the game's own; the reference's keys are left as they are). No row: on.
/// </summary>
public static class MusicSetting
{
    public static readonly TableLayout Table = new("game_settings",
        "CREATE TABLE game_settings (name TEXT PRIMARY KEY, value INTEGER NOT NULL)");

    private const string Name = "music";

    public static bool On(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Prefs.Table(Table).Read("SELECT value FROM game_settings WHERE name = $name", r => r.GetInt64(0), ("$name", Name))
            .FirstOrDefault(1) != 0;
    }

    /// <summary>Keeps the switch's state; written with the frame's other saves.</summary>
    public static void Keep(Engine engine, bool on)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Prefs.Table(Table).Write("INSERT INTO game_settings (name, value) VALUES ($name, $value) ON CONFLICT (name) DO UPDATE SET value = excluded.value",
            ("$name", Name), ("$value", on ? 1 : 0));
    }
}
