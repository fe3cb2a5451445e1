namespace Kerbline.Game.Play;

/// <summary>What the level controller asks of the advertising controller on the object "AdManager".</summary>
public interface IAdvertising
{
    /// <summary>Hides the corner offer.</summary>
    void hideCornerAd();

    /// <summary>Creates the level-start top banner when the level qualifies; <paramref name="loaded"/> gets its height once it has loaded.</summary>
    void checkSmartBanner(Action<float> loaded);

    /// <summary>Removes the level-start top banner, if one was created.</summary>
    void hideSmartBanner();
}
