namespace Kerbline.Game.Play;

/// <summary>The persistent interstitial controller, registered as a host service while it exists.</summary>
public interface IInterstitials
{
    /// <summary>Shows an interstitial when one is due; <paramref name="after"/> marks a request made after the level's result.</summary>
    void showIntersitial(bool after);
}
