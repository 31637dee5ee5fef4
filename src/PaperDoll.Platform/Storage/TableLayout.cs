namespace PaperDoll.Platform.Storage;

/// <summary>
/// The layout of a table a feature keeps in the save file beside the preferences (the album, the window's
/// placement). <see cref="Steps"/> are its migrations in order: step 1 makes the table (layout version 1),
/// each later step moves it one version on (an ALTER TABLE, a new index, a copy into a new shape). A file
/// at version k gets steps k+1.. in one transaction when the feature declares the table, so a table is
/// always wholly at one version. Steps already shipped never change; a new layout adds a step.
/// </summary>
/// <example>
/// <code>
/// var album = prefs.Table(new TableLayout("album",
///     "CREATE TABLE album (id INTEGER PRIMARY KEY, file TEXT NOT NULL, taken TEXT NOT NULL)",
///     "ALTER TABLE album ADD COLUMN caption TEXT NOT NULL DEFAULT ''"));
/// </code>
/// </example>
public sealed class TableLayout
{
    public TableLayout(string name, params string[] steps)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(steps);
        if (!IsPlainName(name) || name.StartsWith("sqlite", StringComparison.OrdinalIgnoreCase) ||
            name is PreferenceStore.PreferencesTable or PreferenceStore.LayoutsTable)
        {
            throw new ArgumentException($"'{name}' cannot name a feature's table: use lower-case letters, digits and '_', not a name of the store's own.", nameof(name));
        }

        if (steps.Length == 0 || steps.Any(string.IsNullOrWhiteSpace))
        {
            throw new ArgumentException("A table needs at least the step that makes it, and no empty step.", nameof(steps));
        }

        Name = name;
        Steps = steps;
    }

    /// <summary>The table's name in the file (lower-case letters, digits and '_').</summary>
    public string Name { get; }

    /// <summary>The migrations; <c>Steps[k]</c> takes the table from layout version k to k + 1.</summary>
    public IReadOnlyList<string> Steps { get; }

    /// <summary>The layout version this game writes: the number of steps.</summary>
    public int Version => Steps.Count;

    private static bool IsPlainName(string name) =>
        name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_') && name[0] is >= 'a' and <= 'z';
}
