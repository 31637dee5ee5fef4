using Microsoft.Extensions.Logging;

namespace PaperDoll.Platform.Pictures;

/// <summary>
/// Where the game hands in the pictures it wants saved (<c>Engine.RunState&lt;PictureDesk&gt;()</c>). The program
/// attaches its <see cref="Maker"/> and, after drawing each frame, calls <see cref="Fulfil"/>, which makes every
/// picture asked during that frame. A run with no maker, or one that cannot draw the stage, answers a stage
/// picture at once with the reason.
/// </summary>
public sealed class PictureDesk
{
    public const string NeedsWindow = "pictures of the stage are drawn by the game window, and this run has none";

    private readonly List<PictureRequest> pending = [];
    private readonly List<PictureRequest> taking = [];
    private readonly List<PictureRequest> answered = [];

    public IPictureMaker? Maker { get; set; }

    /// <summary>Every picture answered so far in this run, in order (for dumps).</summary>
    public IReadOnlyList<PictureRequest> Answered => answered;

    public bool HasPending => pending.Count > 0;

    /// <summary>Asks for a picture of the loaded scene; it is made after the current frame has been drawn.</summary>
    public void Ask(Engine engine, PictureRequest request)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(request);
        request.Scene = engine.Scenes.Current;
        if (Maker is null || (request.Kind == PictureKind.Stage && !Maker.CanDrawStage))
        {
            Answer(request, PictureResult.Failed(NeedsWindow));
            return;
        }

        pending.Add(request);
    }

    /// <summary>Makes the pictures asked so far, each in the scene it was asked in; called by the program after drawing a frame.</summary>
    public void Fulfil(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (pending.Count == 0)
        {
            return;
        }

        taking.AddRange(pending);
        pending.Clear();
        foreach (var request in taking)
        {
            if (request.Scene is { } scene && !string.Equals(scene, engine.Scenes.Current, StringComparison.Ordinal))
            {
                engine.Log.LogInformation("A picture asked in {Scene} is dropped: the game has left that scene", scene);
                Answer(request, PictureResult.Failed("the game left that screen first"));
                continue;
            }

            PictureResult result;
            try
            {
                result = Maker?.Make(request) ?? PictureResult.Failed(NeedsWindow);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                engine.Log.LogWarning("A picture could not be made: {Reason}", e.Message);
                result = PictureResult.Failed($"the picture could not be drawn ({e.Message.TrimEnd('.')})");
            }

            Answer(request, result);
        }

        taking.Clear();
    }

    private void Answer(PictureRequest request, PictureResult result)
    {
        answered.Add(request);
        request.Finish(result);
    }
}
