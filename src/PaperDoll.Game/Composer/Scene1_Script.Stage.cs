using System.Numerics;
using PaperDoll.Game.History;
using PaperDoll.Game.Model;
using PaperDoll.Game.Stage;

namespace PaperDoll.Game.Composer;

/// <summary>Stage figures: pressing a card puts that character, dressed like the card, at a random spot on the stage.</summary>
public sealed partial class Scene1_Script
{
    public const string FigureContainerName = "CharacterLoad_Cont";

    /// <summary>A card's own button: one more figure of that character on the stage.</summary>
    public void CharacterL_fun()
    {
        using var change = StageState.Track(Engine);
        btn_sound();
        if (CharacterL is null)
        {
            return;
        }

        var figure = Engine.Copy(CharacterL, Engine.Find(FigureContainerName));
        var card = Engine.Ui.Selection;
        var k = GalleryCard.IndexOf(card);
        if (figure.GetBehaviour<StageItemControl>() is { } control)
        {
            control.Doll = k;
        }

        GameManager.Instance.count = k;
        Engine.Prefs.SetInt(CharacterStore.Count1Key, k);
        var fx = Engine.Random.Range(-1.6f, 0.93f);
        var fy = Engine.Random.Range(1.45f, 1.8f);
        figure.Position = new Vector3(fx, fy, 0f);
        if (card is { ChildCount: > GalleryCard.LabelChild })
        {
            StageFigure.Dress(Engine, figure, card, Engine.Prefs.GetInt(CharacterStore.Count1Key));
        }

        StageSelection.Pick(figure);
    }
}
