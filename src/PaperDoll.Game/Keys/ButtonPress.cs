using System.Numerics;
using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Keys;

/// <summary>
/// Keys that stand in for a press on a button: they find the shown button bound to a handler that the pointer
/// could press right now (nothing covers it) and press it through the event system, so the same handler runs
/// with the same selection as a click.
/// </summary>
public static class ButtonPress
{
    /// <summary>Presses the reachable button bound to the first of <paramref name="handlers"/> that has one; false when none has.</summary>
    public static bool First(Engine engine, params string[] handlers) =>
        FirstReachable(engine, handlers) is { } button && engine.Ui.Press(button);

    /// <summary>The reachable button bound to the first of <paramref name="handlers"/> that has one, if any.</summary>
    public static UiButton? FirstReachable(Engine engine, params string[] handlers)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(handlers);
        foreach (var handler in handlers)
        {
            if (Reachable(engine, handler) is { } button)
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>The shown, enabled button bound to <paramref name="handler"/> that a press at its centre would reach, if any.</summary>
    public static UiButton? Reachable(Engine engine, string handler)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var o in engine.Objects.LiveObjects)
        {
            if (o.Get<UiButton>() is { Enabled: true } button && o.ActiveInHierarchy && BoundTo(button, handler)
                && Centre(engine, o) is { } at && ReferenceEquals(engine.Ui.ButtonAt(at), button))
            {
                return button;
            }
        }

        return null;
    }

    private static bool BoundTo(UiButton button, string handler)
    {
        foreach (var binding in button.Bindings)
        {
            if (string.Equals(binding.Name, handler, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2? Centre(Engine engine, SceneObject o)
    {
        if (o.IsUi)
        {
            return o.Rect is null ? null : o.WorldRect().Centre;
        }

        if ((o.Get<WorldHitBox>()?.WorldBounds ?? o.Get<WorldSprite>()?.WorldBounds) is not { } box)
        {
            return null;
        }

        return engine.Camera.WorldToScreen(new Vector3(box.Centre, 0f));
    }
}
