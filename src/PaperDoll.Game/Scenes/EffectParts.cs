using System.Globalization;
using PaperDoll.Game.Effects;
using PaperDoll.Platform;
using PaperDoll.Platform.Assets;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Scenes;

/// <summary>Scene data shared by the scenes that show effects: numbered animation frames and the sparkle object.</summary>
internal static class EffectParts
{
    /// <summary>The sprites "prefix1", "prefix3", … in the order given; a number may repeat to hold a frame longer.</summary>
    public static Sprite?[] Frames(Engine engine, string prefix, params int[] numbers) =>
        [.. numbers.Select(n => engine.Assets.LoadSprite(prefix + n.ToString(CultureInfo.InvariantCulture)))];

    /// <summary>The "Sparkles" object at the top of the scene, so the local position a press gives it is the pressed world point.</summary>
    public static SceneObject Sparkles(Engine engine)
    {
        var sparkles = engine.CreateObject(FinalScene.SparklesName);
        sparkles.Add(new ParticleBurst { Sprite = engine.Assets.LoadSprite("Effects/Sparkle"), Count = 16, Reach = 1.3f });
        return sparkles;
    }
}
