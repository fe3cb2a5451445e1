using System.Collections;
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>A button of the level grid, named theme_level; pressing it opens that level's scene.</summary>
public sealed class MainMenuLevelButton : Behaviour
{
    public UILabel? label;
    public UISprite? sprite;
    public MainMenuController? menu;

    /// <summary>Opacity and reaction of the button: locked buttons are half transparent and do not react.</summary>
    public void setStatus(bool unlocked)
    {
        if (sprite is not null) sprite.Alpha = unlocked ? 1f : 0.5f;
        if (!unlocked && GetComponent<UIButton>() is { } b) b.IsEnabled = false;
    }

    public void clicked()
    {
        StaticManager.rate_us_play_count_limit = 0;
        string name = GameObject.Name;
        PlayerPrefs.SetString(PrefKeys.last_played_level, name);
        string[] p = name.Split('_');
        if (p.Length < 2) return;
        PlayerPrefs.SetInt(PrefKeys.load_theme, StaticManager.ConvertStringToInt(p[0]));
        PlayerPrefs.SetInt(PrefKeys.load_level, StaticManager.ConvertStringToInt(p[1]));
        PlayerPrefs.SetInt(PrefKeys.load_level_(StaticManager.ConvertStringToInt(p[0])), StaticManager.ConvertStringToInt(p[1]));
        menu?.loader(true);
        StaticManager.game_restarted = false;
        // the routine runs on the menu: this button is destroyed with the grid
        (menu as Behaviour ?? this).StartCoroutine(Open(p[0], p[1]));
    }

    static IEnumerator Open(string theme, string level)
    {
        StaticManager.InterstialBypassFirstCrash = true;
        yield return SceneManager.LoadSceneAsync("Scenes/" + theme + "/" + theme + "_" + level);
    }
}
