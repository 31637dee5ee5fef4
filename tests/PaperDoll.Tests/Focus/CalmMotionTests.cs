using System.Numerics;
using PaperDoll.Game.Effects;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Focus;

/// <summary>Reduce motion: the switch reached by keys, the menu held still, the choice kept for the next run.</summary>
public sealed class CalmMotionTests
{
    private static readonly string[] Moving = ["MoreGames", "RateUs", "PrivacyPolicy", "Ch1_Toungh", "WavingHand"];

    [Fact]
    public void TheSwitchTurnedOnByKeysIsKeptAndHoldsTheMenuStill()
    {
        using var folder = new TempFolder();
        int keys;
        using (var game = new TestGame("Scene1", folder.Path))
        {
            Assert.False(game.Engine.ReduceMotion);
            keys = game.Prefs.Count;

            // Esc opens the settings; the focus finds the switch with the arrows and Enter turns it on.
            game.Run("key Esc", "key Tab");
            for (var i = 0; i < 12 && game.Engine.Focus.Button?.Owner.Name != CalmMotion.SwitchName; i++)
            {
                game.Run(i < 6 ? "key Right" : "key Left");
            }

            game.Run("key Enter", "wait 0.1");
            Assert.True(game.Engine.ReduceMotion);
            Assert.Equal(keys, game.Prefs.Count); // kept in the game's own table, not among the reference's keys
        }

        using (var game = new TestGame("MainMenuLD", folder.Path))
        {
            Assert.True(game.Engine.ReduceMotion);
            game.Run("wait 0.2");
            var before = Places(game);
            var hand = game.FindNamed("WavingHand")!.Get<PaperDoll.Platform.Components.WorldSprite>()!.Sprite;
            game.Run("wait 1");
            Assert.Equal(before, Places(game));
            Assert.Same(hand, game.FindNamed("WavingHand")!.Get<PaperDoll.Platform.Components.WorldSprite>()!.Sprite);
        }
    }

    [Fact]
    public void WithMotionLeftOnTheMenuMovesAsItAlwaysHas()
    {
        using var game = new TestGame("MainMenuLD");
        game.Run("wait 0.2");
        var before = Places(game);
        game.Run("wait 1");
        Assert.NotEqual(before, Places(game));
    }

    private static List<Vector3> Places(TestGame game) => [.. Moving.Select(n => game.FindNamed(n)!.Position)];
}
