using Microsoft.Extensions.Logging;

namespace PaperDoll.Platform.Scene;

/// <summary>
/// The scenes the game knows, each a builder registered by name with a build index (its order of
/// registration) and the scene it always leads to, if any, and the loading of one scene at a time. A load asked for during a frame happens at the
/// end of that frame; an unknown name is logged and the current scene goes on.
/// </summary>
public sealed class SceneDirector
{
    private readonly Engine engine;
    private readonly List<(string Name, Action<Engine> Build, string? LeadsTo)> scenes = [];
    private string? pending;

    internal SceneDirector(Engine engine) => this.engine = engine;

    /// <summary>The loaded scene's name, or null before the first load.</summary>
    public string? Current { get; private set; }

    public IEnumerable<string> Names => scenes.Select(s => s.Name);

    /// <summary>
    /// Registers a scene; the first registered has build index 0. <paramref name="leadsTo"/> names the scene this one
    /// always ends in (a loading screen, an editor that returns to where it came from), so that the host can make that
    /// scene's pictures while this one shows.
    /// </summary>
    public void Register(string name, Action<Engine> build, string? leadsTo = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"A scene named '{name}' is registered already.", nameof(name));
        }

        scenes.Add((name, build, leadsTo));
    }

    /// <summary>The registered scene that <paramref name="name"/> always leads to, or null where it leads nowhere fixed (or that scene is not registered).</summary>
    public string? LeadsTo(string name)
    {
        var index = IndexOf(name);
        return index >= 0 && scenes[index].LeadsTo is { } next && Exists(next) ? next : null;
    }

    /// <summary>The builder of a registered scene, for building it ahead in an engine of its own.</summary>
    internal Action<Engine> BuilderOf(string name) => scenes[IndexOf(name)].Build;

    public int IndexOf(string name) => scenes.FindIndex(s => string.Equals(s.Name, name, StringComparison.Ordinal));

    public bool Exists(string name) => IndexOf(name) >= 0;

    /// <summary>Asks for a scene to load at the end of the current frame. False (and logged) when no scene has that name.</summary>
    public bool Load(string name)
    {
        if (!Exists(name))
        {
            engine.Log.LogError("There is no scene named '{Scene}'; staying on '{Current}'", name, Current ?? "no scene");
            return false;
        }

        pending = name;
        return true;
    }

    /// <summary>Asks for the scene with this build index, loaded while the current one is still shown (it swaps in at the end of the frame).</summary>
    public bool LoadInBackground(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= scenes.Count)
        {
            engine.Log.LogError("There is no scene with build index {Index}; staying on '{Current}'", buildIndex, Current ?? "no scene");
            return false;
        }

        pending = scenes[buildIndex].Name;
        return true;
    }

    /// <summary>Loads a scene at once: the old scene's objects go (but those kept across loads), the new one is built and started.</summary>
    public bool LoadNow(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            engine.Log.LogError("There is no scene named '{Scene}'; staying on '{Current}'", name, Current ?? "no scene");
            return false;
        }

        pending = null;
        engine.SwapScene(name, scenes[index].Build);
        Current = name;
        return true;
    }

    /// <summary>Whether a load waits for the end of the frame.</summary>
    internal bool HasPending => pending is not null;

    internal void ApplyPending()
    {
        if (pending is { } name)
        {
            LoadNow(name);
        }
    }
}
