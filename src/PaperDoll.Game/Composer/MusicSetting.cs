using PaperDoll.Platform;
using PaperDoll.Platform.Storage;

namespace PaperDoll.Game.Composer;

/// <summary>
/// The game's own switches kept across restarts, in the save file's table "game_settings" (one row per setting; the
/// reference's keys are left as they are): whether the music plays (no row: on) and whether motion is reduced (no
/// row: off).
/// </summary>
public static class MusicSetting
{
    public static readonly TableLayout Table = new("game_settings",
        "CREATE TABLE game_settings (name TEXT PRIMARY KEY, value INTEGER NOT NULL)");

    private const string Name = "music";

    public static bool On(Engine engine) => Read(engine, Name, fallback: true);

    /// <summary>Keeps the switch's state; written with the frame's other saves.</summary>
    public static void Keep(Engine engine, bool on) => Write(engine, Name, on);

    /// <summary>A switch of the table, or <paramref name="fallback"/> when it has no row.</summary>
    public static bool Read(Engine engine, string name, bool fallback)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Prefs.Table(Table).Read("SELECT value FROM game_settings WHERE name = $name", r => r.GetInt64(0), ("$name", name))
            .FirstOrDefault(fallback ? 1 : 0) != 0;
    }

    public static void Write(Engine engine, string name, bool on)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Prefs.Table(Table).Write("INSERT INTO game_settings (name, value) VALUES ($name, $value) ON CONFLICT (name) DO UPDATE SET value = excluded.value",
            ("$name", name), ("$value", on ? 1 : 0));
    }
}
