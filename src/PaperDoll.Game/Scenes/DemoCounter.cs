using System.Diagnostics.CodeAnalysis;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Game.Scenes;

/// <summary>Counts presses into the store and ticks once a second.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names follow the game's scene conventions.")]
public sealed class DemoCounter : SceneBehaviour
{
    private static readonly HandlerTable<DemoCounter> HandlerList = new()
    {
        { nameof(Press_btn), static c => c.Press_btn() },
    };

    protected override HandlerTable Handlers => HandlerList;

    public UiText? label;
    public UiText? ticker;

    public void Press_btn()
    {
        var presses = Engine.Prefs.GetInt("demo_presses") + 1;
        Engine.Prefs.SetInt("demo_presses", presses);

        // A second key written by the same press: the store commits both together or neither.
        Engine.Prefs.SetInt("demo_echo", presses);
        label!.Text = $"Pressed {presses} times";
    }

    protected override void SceneStart() => Engine.Clock.Start(Owner, Tick());

    private IEnumerable<Wait> Tick()
    {
        for (var i = 1; ; i++)
        {
            yield return Wait.For(1);
            ticker!.Text = $"Ticks {i}";
        }
    }
}
