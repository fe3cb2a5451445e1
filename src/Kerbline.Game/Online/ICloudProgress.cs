namespace Kerbline.Game.Online;

/// <summary>What progress changes ask of the cloud manager.</summary>
public interface ICloudProgress
{
    /// <summary>Copies one theme's opened levels (all for theme -1) to the cloud store; syncs unless <paramref name="bypassServer"/>.</summary>
    void SyncLevels(int theme, bool bypassServer);

    /// <summary>Copies the skip rights to the cloud store; syncs unless <paramref name="bypassServer"/>.</summary>
    void SyncSkipRights(bool bypassServer);
}
