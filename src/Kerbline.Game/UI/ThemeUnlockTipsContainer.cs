/*
 * Fills the terms panel for one theme id and then shows it. ShowUnlockTerms picks the picture,
 * builds the title and the condition from localised patterns, and takes the level count from
 * LevelsOf. Label and container references may be null; those parts are skipped.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.UI;
using Kerbline.Game.Levels;

namespace Kerbline.Game.UI;

/// <summary>The panel a locked theme shows: its picture, title, what opens it and how many levels it holds.</summary>
public sealed class ThemeUnlockTipsContainer : Behaviour
{
    public UILabel? theme_title;
    public UILabel? unlockTerms;
    public UILabel? levelCount;
    public List<GameObject> images = new();
    public GameObject? bonus_image;
    public GameObject? container;
    public int thm = -1;
    public GameObject? ps;

    public void ShowUnlockTerms(int a)
    {
        thm = a;
        // Hides the pictures first, since the panel is reused and the last theme's picture would
        // otherwise stay on.
        foreach (GameObject g in images) g.SetActive(false);
        bonus_image?.SetActive(false);
        if (a == 90) bonus_image?.SetActive(true);
        else if (a >= 0 && a < images.Count) images[a].SetActive(true);

        string theme = Localization.Get("key_theme");
        // Theme ids count from 0 but are shown from 1: id 2 is titled 3, while the terms below
        // name theme 2, which is the one before it as players see it.
        if (theme_title is not null)
            theme_title.Text = (theme.Length > 0 ? char.ToUpperInvariant(theme[0]) + theme[1..] : theme) + " " + MenuText.Number(a + 1);
        if (unlockTerms is not null)
            unlockTerms.Text = MenuText.Format(Localization.Get("key_theme_unlock_gen"), theme + " " + MenuText.Number(a), MenuText.Number(StaticLevelUnlockTerms.getUnlockLimitTheme(a)));
        // Ids that LevelsOf does not list, such as 0, show 100.
        if (levelCount is not null) levelCount.Text = MenuText.Number(LevelsOf(a));
        container?.SetActive(true);
    }

    /// <summary>
    /// The id plays no part; the panel closes whichever theme it shows.
    /// </summary>
    public void HideUnlockTerms(int a) => container?.SetActive(false);

    static int LevelsOf(int a) => a switch
    {
        1 => StaticLevelUnlockTerms.level_1,
        2 => StaticLevelUnlockTerms.level_2,
        3 => StaticLevelUnlockTerms.level_3,
        4 => StaticLevelUnlockTerms.level_4,
        5 => StaticLevelUnlockTerms.level_5,
        6 => StaticLevelUnlockTerms.level_6,
        90 => StaticLevelUnlockTerms.level_bonus_count,
        _ => 100,
    };
}
