using PaperDoll.Platform;
using Raylib_cs;

namespace PaperDoll.Desktop.Window;

/// <summary>Gives the mouse cursor the look the game asks for: a hand over anything pressable, hidden while the game hides it.</summary>
internal sealed class CursorLook
{
    private bool hand;
    private bool visible = true;

    public void Update(Engine engine)
    {
        var wantHand = engine.Hover.Button is not null;
        if (wantHand != hand)
        {
            Raylib.SetMouseCursor(wantHand ? MouseCursor.PointingHand : MouseCursor.Default);
            hand = wantHand;
        }

        var wantVisible = engine.Ui.CursorVisible;
        if (wantVisible != visible)
        {
            if (wantVisible)
            {
                Raylib.ShowCursor();
            }
            else
            {
                Raylib.HideCursor();
            }

            visible = wantVisible;
        }
    }
}
