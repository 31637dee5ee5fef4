using System.Numerics;
using PaperDoll.Game;
using PaperDoll.Platform.Components;
using PaperDoll.Tests.Support;

namespace PaperDoll.Tests.Languages;

/// <summary>
/// The main menu's swaying pills carry their words as labels in the player's language, not in their pictures: each
/// word stays on its pill as the pill bobs, tilts, scales and fades, and fits the room right of its sign.
/// </summary>
public sealed class MenuPillWordsTests : IDisposable
{
    private static readonly (string Pill, string Key)[] Pills = [("MoreGames", "menu.more"), ("RateUs", "menu.rate"), ("PrivacyPolicy", "menu.privacy")];

    private readonly DrawnLabels labels = new();

    public void Dispose() => labels.Dispose();

    [Theory]
    [MemberData(nameof(CatalogueTests.Codes), MemberType = typeof(CatalogueTests))]
    public void EachPillsWordFollowsItsPillAndFitsIt(string code)
    {
        using var game = new TestGame(SceneNames.MainMenu, language: code);
        var camera = game.Engine.Camera;
        game.Wait(0.1);
        foreach (var (name, key) in Pills)
        {
            var pill = game.Find(name);
            var words = pill.Get<UiText>()!;
            Assert.Equal((key, game.Engine.Words[key]), (words.Key, words.Text));
            Assert.True(labels.Lay(pill, words).Fitted, $"{code}: {name}'s \"{words.Text}\" runs out of its room");

            // As the pill sways, its word goes with it: the word's box keeps its place on the pill and its tilt.
            var before = Relative(pill, camera);
            game.Wait(0.3);
            var place = pill.Get<SpriteLabel>()!.Place(camera)!.Value;
            Assert.Equal(pill.Rotation, place.Rotation);
            Assert.True(Vector2.Distance(before, Relative(pill, camera)) < 0.01f, $"{name}'s word left its pill");
            var inside = pill.Get<WorldSprite>()!.WorldBounds;
            var centre = camera.ScreenToWorld(place.Centre);
            Assert.True(inside.Contains(new Vector2(centre.X, centre.Y)), $"{name}'s word is off its pill");

            // Smaller and half see-through, the word shrinks and fades with it; mirrored, it moves across but reads the same.
            pill.LocalScale = new Vector2(0.5f, 0.5f);
            pill.Get<WorldSprite>()!.Color = pill.Get<WorldSprite>()!.Color with { A = 0.4f };
            var small = pill.Get<SpriteLabel>()!.Place(camera)!.Value;
            Assert.Equal((place.Size / 2f, 0.5f, 0.4f), (small.Size, small.Scale, small.Alpha));
            pill.LocalScale = new Vector2(-1f, 1f);
            var mirrored = pill.Get<SpriteLabel>()!.Place(camera)!.Value;
            var middle = camera.WorldToScreen(pill.Position);
            Assert.Equal(place.Size, mirrored.Size);
            Assert.True(MathF.Sign(mirrored.Centre.X - middle.X) == -MathF.Sign(place.Centre.X - middle.X), $"{name}'s word stayed on the mirrored side");
        }
    }

    /// <summary>Where the word's box lies from its pill's centre, in the pill's own turned frame (reference pixels).</summary>
    private static Vector2 Relative(PaperDoll.Platform.Scene.SceneObject pill, PaperDoll.Platform.Scene.StageCamera camera)
    {
        var place = pill.Get<SpriteLabel>()!.Place(camera)!.Value;
        var offset = place.Centre - camera.WorldToScreen(pill.Position);
        var (sin, cos) = MathF.SinCos(-pill.Rotation * MathF.PI / 180f);
        return new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
    }
}
