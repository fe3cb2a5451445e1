using Kerbline.Engine.Hosting;
using Kerbline.Platform.Analytics;
using Kerbline.Platform.GameServices;

namespace Kerbline.Game.Play;

/// <summary>
/// The optional services a level reaches through the host: each is null until the game (or the
/// persistent controller behind it) registers it, and callers skip their step when it is missing.
/// </summary>
public static class LevelServices
{
    static ServiceRegistry Services => EngineHost.Current.Services;

    public static IAnalytics? Analytics => Services.Get<IAnalytics>();

    public static IGameServices? GameServices => Services.Get<IGameServices>();

    public static IBannerAds? Banner => Services.Get<IBannerAds>();

    public static IInterstitials? Interstitials => Services.Get<IInterstitials>();

    public static IRateSettings? RateSettings => Services.Get<IRateSettings>();

    /// <summary>Logs an analytics event when a logger is registered.</summary>
    public static void LogEvent(string name) => Analytics?.LogEvent(name);
}
