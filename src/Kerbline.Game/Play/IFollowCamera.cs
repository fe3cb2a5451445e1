using Kerbline.Engine.Core;

namespace Kerbline.Game.Play;

/// <summary>What the level controller needs of the follow camera: its target.</summary>
public interface IFollowCamera
{
    Transform? target { get; }

    void setTarget(Transform r);
}
