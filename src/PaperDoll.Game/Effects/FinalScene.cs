using PaperDoll.Platform;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Effects;

/// <summary>
/// Places and plays the scene's sparkle effect, the object "Sparkles" with its particle burst. It does nothing
/// at scene start; an <see cref="EatScript"/> keeps an instance of its own that is never attached to an
/// object, and that instance works on the engine running the press.
/// </summary>
public sealed class FinalScene : SceneBehaviour
{
    public const string SparklesName = "Sparkles";

    /// <summary>Moves the sparkles to (x, y) in their parent's space and plays them.</summary>
    public void AddMask(float x, float y)
    {
        var engine = IsAttached ? Engine : Engine.Current;
        if (engine.Find(SparklesName) is { } sparkles)
        {
            sparkles.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
        }

        engine.Find(SparklesName)?.Get<ParticleBurst>()?.Play();
    }
}
