using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.Audio;

/// <summary>A menu-track choice button: marks itself among <see cref="all"/>, stores the choice and plays it.</summary>
public sealed class MenuSelectorButton : Behaviour
{
    public MenuSoundPatch? msp;
    public List<UISprite> all = new();
    public int id;
    public UISprite? spr;

    /// <summary>The one of the group that marks the stored choice at start.</summary>
    public bool master;

    protected override void Start()
    {
        if (!master) return;
        int chosen = PlayerPrefs.GetInt(PrefKeys.menu_sound, 0);
        for (int i = 0; i < all.Count; i++)
            if (all[i] is not null) all[i].SpriteName = i == chosen ? AudioNames.SelActive : AudioNames.SelPassive;
    }

    public void setSound_0() => Choose(0);
    public void setSound_1() => Choose(1);

    void Choose(int index)
    {
        foreach (var s in all) if (s is not null) s.SpriteName = AudioNames.SelPassive;
        PlayerPrefs.SetInt(PrefKeys.menu_sound, index);
        if (spr is not null) spr.SpriteName = AudioNames.SelActive;
        msp?.Apply();
    }
}
