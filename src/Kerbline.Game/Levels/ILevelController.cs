using Kerbline.Engine.Core;

namespace Kerbline.Game.Levels;

/// <summary>What level building needs of the level controller of the scene.</summary>
public interface ILevelController
{
    /// <summary>The interior camera, which the level tester moves into the player's car.</summary>
    GameObject? indoor_camera { get; }
}
