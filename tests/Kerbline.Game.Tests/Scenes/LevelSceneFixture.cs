/*
 * Sets up the small level scenes that the builder tests run in and gives short ways to reach what
 * was built. A test registers its templates first and then calls Load, because props are created
 * from templates by name while the scene loads. Contents and BuiltProps then find the root and the
 * props below it, and RootRenderer and Part reach the two renderers of one prop. The two classes
 * at the end implement the sound and cloud interfaces and only keep track of the calls.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Audio;
using Kerbline.Game.Levels;
using Kerbline.Game.Online;
using Kerbline.Game.Props;
using Kerbline.Game.Scenes;
using Kerbline.Testing;

namespace Kerbline.Game.Tests.Scenes;

/// <summary>Small prop templates and level scenes for builder tests.</summary>
internal static class LevelSceneFixture
{
    /// <summary>A template with a renderer on its root and a mesh child, all casting and receiving shadows.</summary>
    public static void Template(TestHost t, string name, bool rootRenderer = true, Action<GameObject>? more = null) =>
        t.Host.Resources.RegisterTemplate(name, () =>
        {
            var go = new GameObject(name);
            if (rootRenderer) go.AddComponent<MeshRenderer>();
            var part = new GameObject("part");
            part.AddComponent<MeshRenderer>();
            part.Transform.SetParent(go.Transform, false);
            // Runs last, so the extra code finds the root with its renderer and child already in
            // place.
            more?.Invoke(go);
            return go;
        });

    /// <summary>Registers and loads a level scene of that engine name holding <paramref name="level"/>.</summary>
    public static void Load(TestHost t, string sceneName, LevelItem level, Action? before = null)
    {
        t.RegisterScene(sceneName, _ =>
        {
            // Runs inside the scene's build and ahead of the level, so objects made here are
            // already in the scene when the builder looks at it.
            before?.Invoke();
            LevelSceneBuilder.CreateLevelObject(level);
        });
        t.LoadScene(sceneName);
    }

    /// <summary>
    /// Throws instead of returning null, so a scene without a contents root fails here with a clear
    /// message.
    /// </summary>
    public static GameObject Contents() => GameObject.Find(LevelNames.SceneContents) ?? throw new InvalidOperationException("no Scene_Contents");

    /// <summary>
    /// Keeps the order of the children, which tests compare with the order of the props in the
    /// record.
    /// </summary>
    public static GameObject[] BuiltProps() => Contents().Transform.Children.Select(c => c.GameObject).ToArray();

    /// <summary>
    /// Gives null for a template made without a root renderer, since the ! changes nothing at run
    /// time; use Part for those.
    /// </summary>
    public static MeshRenderer RootRenderer(GameObject go) => go.GetComponent<MeshRenderer>()!;

    public static MeshRenderer Part(GameObject go) => go.Transform.Find("part")!.GameObject.GetComponent<MeshRenderer>()!;

    /// <summary>
    /// The offsets and times all differ from one another, so a build or save that swaps two of
    /// these fields shows up in a comparison.
    /// </summary>
    public static LevelProp Lit(string name, float x = 0, float y = 0, float z = 0, float scale = 1)
    {
        var p = Levels.LevelFixtures.Prop(name, x, y, z, scale);
        p.lmi = 2;
        p.lmo_x = 0.5f; p.lmo_y = 0.25f; p.lmo_z = 0.125f; p.lmo_w = 0.75f;
        p.time_animation_total = 11; p.time_seqs_first_activation = 12; p.time_seq_wait = 13; p.start_type = 1; p.type = 4;
        return p;
    }

    public static void MovingTemplates(TestHost t)
    {
        Template(t, PropNames.Platform2, rootRenderer: false, go => go.AddComponent<Platform_2_Controller>());
        Template(t, PropNames.Platform5, rootRenderer: false, go => go.AddComponent<Platform_5_Controller>());
    }
}

/// <summary>Counts the calls the game makes of the sound manager.</summary>
internal sealed class CountingSound : ISoundVolumes
{
    public int Applied, Set, FirstSet;
    public void SoundSet(GameObject t) => Set++;
    public void SoundApply() => Applied++;
    public void SoundFirstSet() => FirstSet++;
}

/// <summary>Records the calls the game makes of the cloud manager.</summary>
internal sealed class RecordingCloud : ICloudProgress
{
    /// <summary>
    /// Holds the calls in order as text: SyncLevels(2, true) is kept as "levels 2 True".
    /// </summary>
    public readonly List<string> Calls = new();
    public void SyncLevels(int theme, bool bypassServer) => Calls.Add($"levels {theme} {bypassServer}");
    public void SyncSkipRights(bool bypassServer) => Calls.Add($"skips {bypassServer}");
}
