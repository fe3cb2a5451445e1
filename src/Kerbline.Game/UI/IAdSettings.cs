namespace Kerbline.Game.UI;

/// <summary>The advertising controller's settings the HUD reads, registered as a host service.</summary>
public interface IAdSettings
{
    bool status_fail_tutorial { get; }
    bool track_skip_level { get; }
    string track_skip_level_url { get; }
    string deviceId { get; }
    string _market { get; }
    string bundle { get; }
    string version { get; }
    string version_code { get; }
    string store_market_url { get; }
}
