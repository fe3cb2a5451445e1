using Kerbline.Engine.Hosting;

namespace Kerbline.Game.Online;

/// <summary>
/// The one way progress code reaches the cloud manager ("if the cloud manager exists"). The
/// manager registers itself as the host's <see cref="ICloudProgress"/> service when its instance
/// is created; until then these calls do nothing and progress lives in the preference store only.
/// </summary>
public static class CloudManagerSeam
{
    static ICloudProgress? Manager => EngineHost.Current.Services.Get<ICloudProgress>();

    public static void SyncLevels(int theme, bool bypassServer) => Manager?.SyncLevels(theme, bypassServer);

    public static void SyncSkipRights(bool bypassServer) => Manager?.SyncSkipRights(bypassServer);
}
