using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Game.Levels;

namespace Kerbline.Game.Scenes;

/// <summary>Holds the level record of its scene, from which the scene's builder makes the props.</summary>
public sealed class SceneContainer : Behaviour
{
    /// <summary>The container created last.</summary>
    public static SceneContainer? Instance;

    static SceneContainer() => StaticResets.Register(() => Instance = null);

    /// <summary>The level record of this scene.</summary>
    public LevelItem levelData = new();

    protected override void Awake() => Instance = this;
}
