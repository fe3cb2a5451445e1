using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Quality;

/// <summary>Combines the static props under <see cref="sceneRoot"/> into a few draw calls when the level starts, and caps the frame rate at 60.</summary>
public sealed class Batchit : Behaviour
{
    public GameObject? sceneRoot;

    protected override void Start()
    {
        if (sceneRoot is not null) StaticBatching.Combine(sceneRoot);
        Application.TargetFrameRate = 60;
    }
}
