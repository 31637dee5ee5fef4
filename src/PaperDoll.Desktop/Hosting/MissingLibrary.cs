namespace PaperDoll.Desktop.Hosting;

/// <summary>
/// Puts into words a start that failed because one of the native libraries beside the program (raylib, SQLite)
/// could not be loaded: the usual sign of a copy unpacked only in part.
/// </summary>
internal static class MissingLibrary
{
    public static string? Explain(Exception error)
    {
        for (var e = error; e is not null; e = e.InnerException)
        {
            if (e is DllNotFoundException missing)
            {
                var parts = missing.Message.Split('\'');
                var name = parts.Length > 2 ? $"'{parts[1]}'" : "a library";
                return $"Paper Doll Studio cannot start: it cannot load {name} from {AppContext.BaseDirectory}. "
                    + "Unpack the game again and keep every file beside the program.";
            }
        }

        return null;
    }
}
