using PaperDoll.Game.Composer;
using PaperDoll.Game.Feedback;
using PaperDoll.Game.Model;
using PaperDoll.Platform.Components;
using PaperDoll.Platform;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Effects;

/// <summary>
/// The settings panel's "Reduce motion" switch: on, the menu's endless sways, frame loops (the blinking cloud, the
/// waving hand) and sparkles hold still and transitions run shorter (the engine's <see cref="Engine.ReduceMotion"/>).
/// Kept for the next run in the game's own settings table; off unless the player turned it on.
/// </summary>
public sealed class CalmMotion : SceneBehaviour
{
    public const string SwitchName = "MotionSwitch";

    /// <summary>How often a held frame loop looks whether motion may move again.</summary>
    public const float LookAgainSeconds = 1f;

    private const string SettingName = "reduce_motion";

    private static readonly HandlerTable<CalmMotion> HandlerList = new()
    {
        { nameof(ReduceMotion_fun), static c => c.ReduceMotion_fun() },
    };

    protected override HandlerTable Handlers => HandlerList;

    /// <summary>Whether decorative loops hold still now.</summary>
    public static bool Holds(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.ReduceMotion;
    }

    /// <summary>Sets the engine from the kept switch, as the game starts.</summary>
    public static void Apply(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.ReduceMotion = MusicSetting.Read(engine, SettingName, fallback: false);
    }

    /// <summary>The switch: turns calm motion on or off, shows it and keeps it.</summary>
    public void ReduceMotion_fun()
    {
        ClickSound.Play(Engine);
        Engine.ReduceMotion = !Engine.ReduceMotion;
        SwitchLook.Show(Engine.Ui.Selection, Engine.ReduceMotion);
        MusicSetting.Write(Engine, SettingName, Engine.ReduceMotion);
    }
}
