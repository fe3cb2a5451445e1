namespace Kerbline.Game.Play;

/// <summary>The persistent level-end banner controller, registered as a host service while it exists.</summary>
public interface IBannerAds
{
    /// <summary>A banner is showing or due.</summary>
    bool banner_status { get; }

    /// <summary>The level's outcome waits <see cref="time_for_admob_banner"/> seconds while a banner shows.</summary>
    bool delay_for_admob_banner { get; }

    /// <summary>Seconds the outcome waits for a showing banner.</summary>
    float time_for_admob_banner { get; }

    void ShowBanner();

    void HideBanner();
}
