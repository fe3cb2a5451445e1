using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>Hides an object (a lock or a terms note) once its theme is open.</summary>
public sealed class ButtonUnlockPatch : Behaviour
{
    public int theme;
    public GameObject? g;

    protected override void OnEnable()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Level(theme, 0)) == 1) g?.SetActive(false);
    }
}
