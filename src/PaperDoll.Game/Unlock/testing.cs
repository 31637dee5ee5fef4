/*
 * Passes banner, interstitial and rewarded requests from named scene handlers to the engine's
 * advertising service, initialised at scene start; only the rewarded request reports back, through
 * a callback that logs the outcome.
 */
using System.Diagnostics.CodeAnalysis;
using Microsoft.Extensions.Logging;
using PaperDoll.Platform.Ads;
using PaperDoll.Platform.Components;
using PaperDoll.Platform.Scene;

namespace PaperDoll.Game.Unlock;

/// <summary>Tries the advertising service by hand: one button for each kind of advertisement.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Handler and field names are part of the game's scene contract.")]
#pragma warning disable CS8981 // The behaviour's name is part of the game's scene contract.
public sealed class testing : SceneBehaviour
#pragma warning restore CS8981
{
    /// <summary>
    /// Keys are the method names, so renaming a method changes the name a scene must bind.
    /// </summary>
    private static readonly HandlerTable<testing> HandlerList = new()
    {
        { nameof(banner), static t => t.banner() },
        { nameof(inter), static t => t.inter() },
        { nameof(reward), static t => t.reward() },
    };

    protected override HandlerTable Handlers => HandlerList;

    public void banner() => Engine.Ads.ShowBanner(BannerPosition.Top, BannerSize.Adaptive);

    public void inter() => Engine.Ads.ShowInterstitial();

    /// <summary>
    /// LocalAdStandIn refuses this while a full-screen advertisement is open, and then
    /// CompleteMethod never runs.
    /// </summary>
    public void reward() => Engine.Ads.ShowRewardedVideo(CompleteMethod);

    protected override void SceneStart() => Engine.Ads.Initialise();

    private void CompleteMethod(bool completed, string advertiser)
    {
        // In LocalAdStandIn this is false in Off mode, so a reward earned there logs nothing here.
        if (Engine.Ads.DebugLogging)
        {
            Engine.Log.LogInformation("{Line}", "Closed rewarded from: " + advertiser + " -> Completed " + (completed ? "True" : "False"));
        }
    }
}
