namespace PaperDoll.Platform.Ads;

/// <summary>How the local advertising stand-in behaves (the setting "Ads:Mode").</summary>
public enum AdMode
{
    /// <summary>Honest placeholder overlays in the window, with the timings of real advertisements.</summary>
    Placeholder,

    /// <summary>Nothing is shown; a rewarded video is earned at once (at the next frame), so scripted runs can walk the unlock flow.</summary>
    Off,
}
