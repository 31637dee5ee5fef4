using Microsoft.Extensions.Logging;
using PaperDoll.Platform.Timing;

namespace PaperDoll.Platform.Ads;

/// <summary>
/// The advertising service of this build: no network, no real advertisements. In <see cref="AdMode.Placeholder"/>
/// mode it shows honest placeholders over everything (a banner strip, an interstitial that can be closed after
/// 2 s, a 5 s rewarded video); in <see cref="AdMode.Off"/> mode it shows nothing and every rewarded video is
/// earned at the next frame. Every request is recorded in order, refused ones too.
/// <para>One full-screen advertisement at a time: an interstitial or rewarded request made while one is open is
/// refused, as an advertising network refuses to show over its own advertisement. A refused rewarded video never
/// calls back, which the game allows for (the offer is already closed and nothing is stored), and no stale
/// callback can arrive later for an item the player has moved on from.</para>
/// <para>The rewarded callback always runs on the main thread and never inside the request itself: the caller
/// finishes its own step (the unlock flow remembers the item being unlocked from the request's return) first.</para>
/// </summary>
public sealed class LocalAdStandIn : IAdService
{
    /// <summary>The advertiser the rewarded callback names.</summary>
    public const string Advertiser = "Local stand-in";

    private readonly Engine engine;
    private readonly ILogger log;
    private readonly List<AdRequest> requests = [];
    private readonly BannerPlaceholder banner;
    private readonly InterstitialPlaceholder interstitial;
    private readonly RewardedPlaceholder rewarded;

    public LocalAdStandIn(Engine engine, AdMode mode)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
        log = engine.CreateLogger("PaperDoll.Ads");
        Mode = mode;
        var kit = new OverlayKit(engine);
        banner = new BannerPlaceholder(kit);
        interstitial = new InterstitialPlaceholder(engine, kit);
        rewarded = new RewardedPlaceholder(engine, kit);
    }

    /// <summary>With the mode as the settings give it: empty means placeholder; an unknown word is warned about and read as placeholder.</summary>
    public LocalAdStandIn(Engine engine, string? mode)
        : this(engine, ParseMode(mode, engine?.CreateLogger("PaperDoll.Ads")))
    {
    }

    public AdMode Mode { get; }

    public IReadOnlyList<AdRequest> Requests => requests;

    public bool DebugLogging => Mode == AdMode.Placeholder;

    /// <summary>With advertising off no banner ever shows, and the scenes use its strip.</summary>
    public bool KeepsBannerStrip => Mode == AdMode.Placeholder;

    /// <summary>The banner strip while it shows and no full-screen placeholder covers it.</summary>
    public Scene.Bounds2? BannerArea => banner.IsShown && !FullScreenOpen
        ? new Scene.Bounds2(0f, Engine.ReferenceHeight - BannerPlaceholder.Height, Engine.ReferenceWidth, Engine.ReferenceHeight)
        : null;

    /// <summary>Whether an interstitial or rewarded placeholder covers the screen.</summary>
    public bool FullScreenOpen => interstitial.IsOpen || rewarded.IsOpen;

    public static AdMode ParseMode(string? text, ILogger? log)
    {
        if (string.IsNullOrWhiteSpace(text) || string.Equals(text.Trim(), "placeholder", StringComparison.OrdinalIgnoreCase))
        {
            return AdMode.Placeholder;
        }

        if (string.Equals(text.Trim(), "off", StringComparison.OrdinalIgnoreCase))
        {
            return AdMode.Off;
        }

        log?.LogWarning("Unknown advertising mode '{Mode}'; using 'placeholder' (the modes are 'placeholder' and 'off')", text);
        return AdMode.Placeholder;
    }

    public void Initialise()
    {
        Record(AdKind.Initialise);
        Debug($"Advertising stand-in ready in {Mode} mode");
    }

    public void ShowBanner(BannerPosition position, BannerSize size)
    {
        // The placeholder strip always sits at the top, where the scenes leave room for a banner.
        Record(AdKind.Banner, $"{position} {size}");
        if (Mode == AdMode.Placeholder)
        {
            banner.Show(engine.Overlay);
        }
    }

    public void ShowInterstitial()
    {
        if (Refused(AdKind.Interstitial))
        {
            return;
        }

        Record(AdKind.Interstitial);
        if (Mode == AdMode.Placeholder)
        {
            interstitial.Show();
        }
    }

    public void ShowRewardedVideo(Action<bool, string> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (Refused(AdKind.RewardedVideo))
        {
            return;
        }

        Record(AdKind.RewardedVideo);
        void Finish(bool earned)
        {
            Debug(earned ? "Rewarded video watched to the end" : "Rewarded video closed early");
            completed(earned, Advertiser);
        }

        if (Mode == AdMode.Placeholder)
        {
            rewarded.Show(Finish);
        }
        else
        {
            engine.Clock.Start(null, NextFrame(() => Finish(true)));
        }
    }

    private static IEnumerable<Wait> NextFrame(Action then)
    {
        yield return Wait.NextFrame;
        then();
    }

    private bool Refused(AdKind kind)
    {
        if (!FullScreenOpen)
        {
            return false;
        }

        Record(kind, "refused: another advertisement is open");
        Debug($"{kind} refused: another advertisement is open");
        return true;
    }

    private void Record(AdKind kind, string detail = "") => requests.Add(new AdRequest(kind, detail, engine.Time));

    private void Debug(string line)
    {
        if (DebugLogging)
        {
            log.LogInformation("{Line}", line);
        }
    }
}
