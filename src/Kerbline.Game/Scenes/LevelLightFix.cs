using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Game.State;

namespace Kerbline.Game.Scenes;

/// <summary>Shows a level's extra lights one second after it starts, in every theme but 0.</summary>
public sealed class LevelLightFix : Behaviour
{
    /// <summary>The object holding the extra lights.</summary>
    public GameObject? lights;

    protected override void Start() => Invoke(nameof(fix), 1f);

    void fix()
    {
        if (PlayerPrefs.GetInt(PrefKeys.load_theme) != 0) lights?.SetActive(true);
    }
}
