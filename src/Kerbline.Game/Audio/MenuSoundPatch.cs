/*
 * Restarts the object's audio source with the stored track on waking and after each choice; a
 * choice is written to the preferences first and read back from there.
 */
using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Game.State;

namespace Kerbline.Game.Audio;

/// <summary>Plays the main-menu track the player chose ("menu_sound"); without a choice the scene's own track plays.</summary>
public sealed class MenuSoundPatch : Behaviour
{
    public List<AudioClip> sesler = new();

    protected override void Awake() => Apply();

    public void Apply()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.menu_sound) || GetComponent<AudioSource>() is not { } source) return;
        int index = PlayerPrefs.GetInt(PrefKeys.menu_sound, 0);
        source.Stop();
        // The source has already been stopped, so an index outside the list, such as 2 with two
        // tracks, leaves it silent.
        if (index < 0 || index >= sesler.Count) return;
        source.Clip = sesler[index];
        source.Play();
    }

    public void setSound_0() => Choose(0);
    public void setSound_1() => Choose(1);

    void Choose(int index)
    {
        PlayerPrefs.SetInt(PrefKeys.menu_sound, index);
        Apply();
    }
}
