namespace Kerbline.Game.Play;

/// <summary>The rate-prompt values of the remote configuration, registered as a host service once fetched.</summary>
public interface IRateSettings
{
    bool ras { get; }
    int ras_count { get; }
    int ras_theme { get; }
    int ras_try { get; }
    int ras_level { get; }
}
