/*
 * Runs the splash scene's graphics choice and hands over to the main menu. Awake settles the
 * language, then either loads the menu at once, when a choice was confirmed before, or opens the
 * panel. Picking a mode stores it immediately and reveals the next button; Next_To_Play only marks
 * the choice as confirmed and starts loading.
 */
using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.Levels;
using Kerbline.Game.State;

namespace Kerbline.Game.Quality;

/// <summary>
/// The first-start graphics choice: high or normal, then "next" stores it and goes on to the main
/// menu behind three loading texts. Once chosen, the splash only stores the language, resets the
/// extras once and goes straight on.
/// </summary>
public sealed class SplashQualitySelector : Behaviour
{
    public GameObject? low_checkmark;
    public GameObject? hi_checkmark;
    public GameObject? nextButton;

    /// <summary>The choice panel.</summary>
    public GameObject? container;

    public GameObject? LoaderGO;
    public GameObject? Label_1;
    public GameObject? Label_2;
    public GameObject? Label_3;

    /// <summary>Click sound.</summary>
    public AudioSource? s;

    /// <summary>Start sound.</summary>
    public AudioSource? ss;

    static readonly string[] Extras = [PrefKeys.qsettings_aa, PrefKeys.qsettings_bloom, PrefKeys.qsettings_cameraeffect];

    protected override void Awake()
    {
        string code = StaticManager.getLanguage();
        if (StaticManager.Languages.Contains(code)) Localization.Language = code;
        else code = "en";
        PlayerPrefs.SetString(PrefKeys.lang, code);

        if (PlayerPrefs.HasKey(PrefKeys.quality_selected_in_splash))
        {
            // The qua_fixed flag limits this reset to one run; without it every start would wipe
            // the extras the player enabled in the settings.
            if (!PlayerPrefs.HasKey(PrefKeys.qua_fixed))
            {
                foreach (var key in Extras) PlayerPrefs.SetString(key, QualityValues.disabled);
                PlayerPrefs.SetInt(PrefKeys.qua_fixed, 1);
            }
            SceneManager.LoadSceneAsync(LevelNames.MainMenuScene);
            return;
        }
        s = GetComponent<AudioSource>() ?? s;
        container?.SetActive(true);
    }

    public void Select_hi() => Select(QualityValues.quality_hi, hi_checkmark, low_checkmark);

    public void Select_low() => Select(QualityValues.quality_normal, low_checkmark, hi_checkmark);

    /// <summary>
    /// Leaving after a pick but before Next_To_Play keeps the stored mode, yet the panel opens
    /// again on the next start.
    /// </summary>
    void Select(string mode, GameObject? chosen, GameObject? other)
    {
        other?.SetActive(false);
        chosen?.SetActive(true);
        nextButton?.SetActive(true);
        foreach (var key in Extras) PlayerPrefs.SetString(key, QualityValues.disabled);
        PlayerPrefs.SetString(PrefKeys.qsettings_qmode, mode);
        s?.Play();
    }

    public void Next_To_Play()
    {
        ss?.Play();
        if (container is not null)
        {
            UIAlpha.Set(container, 0f);
            container.SetActive(false);
        }
        LoaderGO?.SetActive(true);
        ShowOnly(Label_1);
        // The texts change at 0, 1 and 2 seconds by timer, not by loading progress, and the load
        // does not wait for them.
        Invoke(nameof(ShowSecondLabel), 1f);
        Invoke(nameof(ShowThirdLabel), 2f);
        // Must be set before the menu loads: SplashPatch there sends the player back to this scene
        // while the key is missing.
        PlayerPrefs.SetInt(PrefKeys.quality_selected_in_splash, 1);
        SceneManager.LoadSceneAsync(LevelNames.MainMenuScene);
    }

    void ShowSecondLabel() => ShowOnly(Label_2);

    void ShowThirdLabel() => ShowOnly(Label_3);

    /// <summary>
    /// Shows the label that matches and hides the other two; unassigned labels are skipped.
    /// </summary>
    void ShowOnly(GameObject? label)
    {
        Label_1?.SetActive(label == Label_1);
        Label_2?.SetActive(label == Label_2);
        Label_3?.SetActive(label == Label_3);
    }
}
