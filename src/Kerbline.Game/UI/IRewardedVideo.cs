namespace Kerbline.Game.UI;

/// <summary>The persistent rewarded-video controller, registered as a host service while it exists.</summary>
public interface IRewardedVideo
{
    /// <summary>A rewarded-ad object exists.</summary>
    bool HasAd { get; }

    /// <summary>Its ad has loaded and can be shown.</summary>
    bool IsLoaded { get; }

    void showRewarded();
}
