using Kerbline.Engine.Core;

namespace Kerbline.Game.Scenes;

/// <summary>Settings of the lightmap-moving editor tool: where baked maps are moved from and to, for which scene.</summary>
public sealed class LightmapMover : Behaviour
{
    public string source_dir = "";
    public string target_dir = "";
    public string scene_name = "";
}
