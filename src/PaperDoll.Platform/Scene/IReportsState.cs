namespace PaperDoll.Platform.Scene;

/// <summary>A behaviour whose state is worth showing in a dump of the run (scripted play and tests read it).</summary>
public interface IReportsState
{
    void Report(StateReport report);
}
