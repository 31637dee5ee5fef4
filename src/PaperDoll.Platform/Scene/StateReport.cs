namespace PaperDoll.Platform.Scene;

/// <summary>Named values a behaviour reports about itself: numbers, words and switches, in the order given.</summary>
public sealed class StateReport
{
    private readonly List<KeyValuePair<string, object>> entries = [];

    public IReadOnlyList<KeyValuePair<string, object>> Entries => entries;

    public void Add(string key, long value) => entries.Add(new(key, value));

    public void Add(string key, double value) => entries.Add(new(key, value));

    public void Add(string key, bool value) => entries.Add(new(key, value));

    public void Add(string key, string value) => entries.Add(new(key, value));
}
