namespace PaperDoll.Platform.Pictures;

/// <summary>
/// Where the game finds the program's <see cref="IPictureImporter"/> (<c>Engine.RunState&lt;PictureIntake&gt;()</c>);
/// a run without one (or without a save folder) cannot take pictures in, and says so.
/// </summary>
public sealed class PictureIntake
{
    public IPictureImporter? Importer { get; set; }
}
