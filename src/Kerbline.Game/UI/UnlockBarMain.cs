using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Game.Levels;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>Lock bar of a theme; also opens the theme when the previous theme's unlock level is open but the theme was never opened.</summary>
public sealed class UnlockBarMain : Behaviour
{
    public int car;
    public GameObject? lockObject;
    public bool is_90;

    protected override void OnEnable() => Refresh();

    protected override void Start() => Invoke(nameof(_Start), 0.1f);

    void _Start()
    {
        if (!is_90)
        {
            string opening = PrefKeys.Level(car, 0);
            if (PlayerPrefs.GetInt(opening) == 0 && PlayerPrefs.GetInt(PrefKeys.Level(car - 1, StaticLevelUnlockTerms.getUnlockLimitTheme(car) - 1)) == 1)
                PlayerPrefs.SetInt(opening, 1);
        }
        Refresh();
    }

    void Refresh() => lockObject?.SetActive(PlayerPrefs.GetInt(PrefKeys.Level(car, 0)) != 1);
}
