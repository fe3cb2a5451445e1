namespace Kerbline.Game.Play;

/// <summary>The persistent level-end banner controller, registered as a host service while it exists.</summary>
public interface IBannerAds
{
    /// <summary>A banner is showing or due.</summary>
    bool banner_status { get; }

    void ShowBanner();

    void HideBanner();
}
