using PaperDoll.Game.Album;
using PaperDoll.Game.Composer;
using PaperDoll.Game.Model;
using PaperDoll.Platform;

namespace PaperDoll.Game.Stage;

/// <summary>
/// What a new stage figure of each saved doll wears now, as the stage keeps it (slot key prefix to item name, and the
/// two colours): found by dressing a card and a figure from the composer's templates out of sight, exactly as
/// pressing the doll's card would, and kept per doll for the one change it serves.
/// </summary>
public sealed class DollDresses(Engine engine, Scene1_Script composer)
{
    private readonly Dictionary<int, IReadOnlyDictionary<string, string>> dresses = [];

    /// <summary>The stage with each doll dressed as its saved doll is now; a doll whose saved doll is gone leaves it.</summary>
    public StageSnapshot Refresh(StageSnapshot stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var level = CharacterStore.Level(engine.Prefs);
        if (!stage.Items.Any(i => i.Doll != 0))
        {
            return stage;
        }

        return stage with
        {
            Items = [.. stage.Items.Where(i => i.Doll <= level).Select(i => i.Doll == 0 ? i : i with { Slots = Of(i.Doll) })],
        };
    }

    private IReadOnlyDictionary<string, string> Of(int doll)
    {
        if (dresses.TryGetValue(doll, out var known))
        {
            return known;
        }

        var dress = new Dictionary<string, string>(StringComparer.Ordinal);
        if (composer.CharacterPref is { } cardTemplate && composer.CharacterL is { } figureTemplate)
        {
            var card = engine.Copy(cardTemplate);
            var figure = engine.Copy(figureTemplate);
            card.SetActive(false);
            figure.SetActive(false);
            GalleryCard.Dress(engine, card, doll);
            StageFigure.Dress(engine, figure, card, doll);
            dress = StageCapture.Dress(figure);
            engine.Remove(card);
            engine.Remove(figure);
        }

        dresses[doll] = dress;
        return dress;
    }
}
