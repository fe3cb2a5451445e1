using Kerbline.Engine.Core;
using Kerbline.Game.State;

namespace Kerbline.Game.Controls;

/// <summary>Outside the tilt schemes, makes sure the vehicle's own follow camera runs.</summary>
public class TiltControllerCameraFix : Behaviour
{
    /// <summary>The vehicle's own follow camera.</summary>
    public Behaviour? c_normal;

    /// <summary>The steady follow camera of the tilt schemes, left as the scene set it.</summary>
    public Behaviour? c_fixed;

    protected override void OnEnable()
    {
        if (!StaticManager.getControl().StartsWith("tilt", StringComparison.Ordinal) && c_normal is not null) c_normal.Enabled = true;
    }
}
