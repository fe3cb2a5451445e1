using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.UI;

/// <summary>
/// Top of a UI tree. Its space is <see cref="VirtualHeight"/> units tall whatever the window, with
/// the origin at the screen centre and +y up; the width follows the window's aspect ratio
/// (2560 at 16:9). Widgets below it are laid out and drawn every frame.
/// </summary>
public sealed class UIRoot : Core.Behaviour
{
    /// <summary>Height of the screen in UI units.</summary>
    public const float VirtualHeight = 1440f;

    /// <summary>Width of the screen in UI units for the current window.</summary>
    public static float VirtualWidth
    {
        get
        {
            var host = EngineHost.Current;
            return host.ScreenHeight > 0 ? VirtualHeight * host.ScreenWidth / host.ScreenHeight : VirtualHeight;
        }
    }

    internal override void InternalActivate() => UISystem.For(Host).AddRoot(this);

    internal override void InternalDeactivate() => UISystem.For(Host).RemoveRoot(this);
}
