using System.Diagnostics.CodeAnalysis;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Game.Shell;

/// <summary>
/// The privacy consent both splash screens ask for once: until the player has accepted (the key "accept" holds 1,
/// now or on an earlier run) the consent panel stays up and nothing runs; after that the panel is hidden and the
/// screen's own timed sequence takes the player on. Only 1 counts as consent.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names are part of the game's scene contract.")]
public abstract class ConsentScreen : SceneBehaviour
{
    private static readonly HandlerTable<ConsentScreen> HandlerList = new()
    {
        { nameof(Accept), static s => s.Accept() },
        { nameof(Policy), static s => s.Policy() },
    };

    protected override HandlerTable Handlers => HandlerList;

    public const string AcceptKey = "accept";

    /// <summary>The consent panel, shown by the scene at start.</summary>
    public SceneObject? policyPanel;

    private TimedSequence? running;

    public void Accept()
    {
        Engine.Prefs.SetInt(AcceptKey, 1);
        Proceed();
    }

    /// <summary>Opens the privacy policy document.</summary>
    public abstract void Policy();

    /// <summary>The screen's timed sequence, from the moment consent is known.</summary>
    public abstract IEnumerable<Wait> routine();

    protected override void SceneStart()
    {
        if (Engine.Prefs.GetInt(AcceptKey) == 1)
        {
            Proceed();
        }
    }

    private void Proceed()
    {
        policyPanel?.SetActive(false);

        // One road on: a second accept (a double press) must not initialise or load twice.
        if (running is null)
        {
            running = Engine.Clock.Start(Owner, routine());
        }
    }
}
