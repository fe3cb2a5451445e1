/*
 * Checks which music plays in levels and in the menu, and that the synthesised clips are usable.
 * Clips come from the GameSoundBank of each test's host. The level tests add a music component to
 * a plain object and step once to start it. The menu tests build a small menu with MenuFixture,
 * whose buttons store the chosen track in PlayerPrefs, where the next menu finds it.
 */
using Kerbline.Engine.Audio;
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.Audio;
using Kerbline.Game.State;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Audio;

[Collection(SceneTestCollection.Name)]
public sealed class MusicTests
{
    [Fact]
    public void LevelMusicPlaysOneOfTheFirstTwoTracksAtTheMusicVolume()
    {
        using var t = new TestHost();
        var bank = GameSoundBank.For(t.Host);
        PlayerPrefs.SetFloat(PrefKeys.music_vol, 0.1f);
        var picked = new HashSet<string>();
        // The pick varies, so it is repeated: with two equally likely tracks, 24 rounds would miss
        // one of them about once in 8 million runs. The menu track is the third entry and must
        // never turn up.
        for (int i = 0; i < 24; i++)
        {
            var go = new GameObject("game_music");
            var m = go.AddComponent<GameMusicManager>();
            m.audioso = go.AddComponent<AudioSource>();
            m.musics.AddRange([bank.LevelTrack0, bank.LevelTrack1, bank.MenuTrack0]);
            t.Step();
            Assert.True(m.audioso.IsPlaying);
            Assert.Equal(0.03f, m.audioso.Volume, 5);
            picked.Add(m.audioso.Clip!.Name);
            EngineObject.Destroy(go);
        }
        // Sorted because a set promises no order.
        Assert.Equal(["level_0", "level_1"], picked.Order());
    }

    [Fact]
    public void TheSelectorKeepsItsSourcesVolume()
    {
        using var t = new TestHost();
        var go = new GameObject("music");
        var source = go.AddComponent<AudioSource>();
        source.Volume = 0.4f;
        // A single clip leaves no choice open, so the test is only about the volume, which
        // GameMusicManager would replace and the selector must leave alone.
        go.AddComponent<GameMusicSelector>().clips.Add(GameSoundBank.For(t.Host).MenuTrack1);
        t.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Volume);
    }

    /// <summary>
    /// Bundles the parts of one built menu, with buttons and sprites at matching indexes.
    /// </summary>
    sealed record Menu(MenuSoundPatch Patch, AudioSource Source, MenuSelectorButton[] Buttons, UISprite[] Sprites);

    /// <summary>
    /// Builds the menu inactive and activates it last, so that the components start only after
    /// their references are set. The caller still has to step before it reads the outcome.
    /// </summary>
    static Menu MenuFixture(TestHost t, AudioClip sceneTrack)
    {
        var bank = GameSoundBank.For(t.Host);
        var go = new GameObject("MainMenuUI");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = sceneTrack;
        source.Loop = true;
        var patch = go.AddComponent<MenuSoundPatch>();
        patch.sesler.AddRange([bank.MenuTrack0, bank.MenuTrack1]);
        var sprites = new[] { "sound_0", "sound_1" }.Select(n => new GameObject(n).AddComponent<UISprite>()).ToArray();
        var buttons = new MenuSelectorButton[2];
        for (int i = 0; i < 2; i++)
        {
            // The index serves as track id and links button to sprite; only button 0 is master.
            // Each button knows both sprites, so a choice can mark one and unmark the other.
            buttons[i] = sprites[i].GameObject.AddComponent<MenuSelectorButton>();
            (buttons[i].msp, buttons[i].id, buttons[i].spr, buttons[i].master) = (patch, i, sprites[i], i == 0);
            buttons[i].all.AddRange(sprites);
        }
        go.SetActive(true);
        return new Menu(patch, source, buttons, sprites);
    }

    [Fact]
    public void WithoutAChoiceTheMenuKeepsItsOwnTrack()
    {
        using var t = new TestHost();
        var own = SoundSynth.Beep(440f, 1f, name: "scene_track");
        var m = MenuFixture(t, own);
        t.Step();
        // Compared by reference, so a bank track put in its place would fail even if it sounded
        // the same.
        Assert.Same(own, m.Source.Clip);
        Assert.True(m.Source.IsPlaying);
        Assert.Equal(["sel_active", "sel_passive"], m.Sprites.Select(s => s.SpriteName));
    }

    [Fact]
    public void ChoosingATrackMarksItStoresItAndPlaysIt()
    {
        using var t = new TestHost();
        var m = MenuFixture(t, SoundSynth.Beep(440f, 1f));
        t.Step();
        // No step follows: storing, marking and playing all have to happen within this call.
        m.Buttons[1].setSound_1();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.menu_sound));
        Assert.Equal(["sel_passive", "sel_active"], m.Sprites.Select(s => s.SpriteName));
        Assert.Equal("menu_1", m.Source.Clip!.Name);
        Assert.True(m.Source.IsPlaying);

        // The next menu start plays and marks the stored choice.
        var again = MenuFixture(t, SoundSynth.Beep(440f, 1f));
        t.Step();
        Assert.Equal("menu_1", again.Source.Clip!.Name);
        Assert.Equal(["sel_passive", "sel_active"], again.Sprites.Select(s => s.SpriteName));
    }

    [Fact]
    public void TheSynthesisedClipsAreAudibleUnclippedAndLoopWithoutAClick()
    {
        using var t = new TestHost();
        var bank = GameSoundBank.For(t.Host);
        foreach (var track in new[] { bank.MenuTrack0, bank.MenuTrack1, bank.LevelTrack0, bank.LevelTrack1 })
        {
            Assert.InRange(track.Length, 8f, 30f);
            float peak = track.Samples.Max(MathF.Abs);
            // The lower bound keeps a track from being nearly silent, and the upper one leaves
            // headroom below full scale, which is 1. Effects may be quieter and may reach full
            // scale.
            Assert.InRange(peak, 0.2f, 0.9f);
            // The loop joins where both ends are near silence.
            Assert.True(Math.Abs(track.Samples[^1] - track.Samples[0]) < 0.05f, track.Name);
        }
        foreach (var fx in new[] { bank.Crash, bank.Warning, bank.Success, bank.Fail, bank.Gear, bank.Brake, bank.EngineStart, bank.Click })
        {
            Assert.InRange(fx.Length, 0.03f, 2f);
            Assert.InRange(fx.Samples.Max(MathF.Abs), 0.05f, 1f);
        }
        Assert.NotEqual(bank.MenuTrack0.Samples.Length, bank.LevelTrack0.Samples.Length);
    }
}
