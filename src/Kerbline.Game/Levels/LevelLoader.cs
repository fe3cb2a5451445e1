using System.Globalization;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Game.Online;
using Kerbline.Game.State;

namespace Kerbline.Game.Levels;

/// <summary>The level catalogue: level counts, the opening of levels and themes, skip rights, and the level tester's build.</summary>
public static class LevelLoader
{
    /// <summary>The level file paths of each theme; empty until <see cref="InitLevels"/>.</summary>
    public static VO_Levels levelsContainer = new();

    /// <summary>The level controller of the current level scene.</summary>
    public static ILevelController? gmanager;

    static bool _levelsBuilt;

    // How many level files each theme's list names (themes 5 and 6 have none).
    static readonly (int Theme, int Count)[] LevelFileCounts = [(0, 121), (1, 100), (2, 52), (3, 50), (4, 50), (90, 51)];

    static LevelLoader() => StaticResets.Register(() =>
    {
        levelsContainer = new VO_Levels();
        gmanager = null;
        _levelsBuilt = false;
    });

    /// <summary>The level list document's default file, next to the assets folder.</summary>
    public static string levelsFilename => Path.Combine(EngineHost.Current.Resources.AssetsDir, "..", "LevelList_0.xml");

    /// <summary>The level count of theme t; 0 for themes outside 0–6 and 90.</summary>
    public static int getLevelCount(int t) => t switch
    {
        0 => StaticLevelUnlockTerms.total_count_level_0,
        1 => StaticLevelUnlockTerms.total_count_level_1,
        2 => StaticLevelUnlockTerms.total_count_level_2,
        3 => StaticLevelUnlockTerms.total_count_level_3,
        4 => StaticLevelUnlockTerms.total_count_level_4,
        5 => StaticLevelUnlockTerms.total_count_level_5,
        6 => StaticLevelUnlockTerms.total_count_level_6,
        90 => StaticLevelUnlockTerms.total_count_level_90,
        _ => 0,
    };

    /// <summary>The last level index of theme t; 0 for unknown themes.</summary>
    public static int getLevelMaxCount(int t) => Math.Max(0, getLevelCount(t) - 1);

    /// <summary>How many of theme t's levels are open.</summary>
    public static int getUnlockedLevelCount(int t)
    {
        int n = 0;
        for (int l = 0; l < getLevelCount(t); l++)
            if (PlayerPrefs.GetInt(PrefKeys.Level(t, l)) == 1) n++;
        return n;
    }

    /// <summary>The level file path at index l of theme t's list (themes 0 to 4 and 90).</summary>
    public static string getLevel(int t, int l)
    {
        InitLevels();
        return levelsContainer.GameLevelObject[t][l];
    }

    /// <summary>Builds the level file lists once; later calls do nothing.</summary>
    public static void InitLevels()
    {
        if (_levelsBuilt) return;
        _levelsBuilt = true;
        foreach (var (theme, count) in LevelFileCounts)
        {
            var list = new List<string>(count);
            for (int l = 0; l < count; l++) list.Add(LevelFilePath(theme, l));
            levelsContainer.GameLevelObject[theme] = list;
        }
    }

    /// <summary>"levels/" + theme + "/" + level.</summary>
    public static string LevelFilePath(int theme, int level) =>
        LevelNames.LevelsFolder + theme.ToString(CultureInfo.InvariantCulture) + "/" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Prepares the level scene for its controller: the level tester's build, or the record of the level reached.</summary>
    public static void LevelLoad(ILevelController? gm)
    {
        StaticManager.exit_close_button = false;
        gmanager = gm;
        if (StaticManager.levelTesterMode)
        {
            Debug.Log("LOGLA level load : " + Application.PersistentDataPath + "/" + StaticManager.leveltestname);
            LevelLoadFromPath(StaticManager.leveltestname);
            return;
        }
        int level = PlayerPrefs.GetInt(PrefKeys.load_level);
        PlayerPrefs.SetInt(PrefKeys.game_max_level, Math.Max(PlayerPrefs.GetInt(PrefKeys.game_max_level), level + 1));
        PropPlacement.CreateRoot(active: false);
    }

    /// <summary>Moves the stored position to the level after the current scene's, opening levels and themes on the way.</summary>
    public static void LoadNextLevel()
    {
        Debug.Log("tid:" + PlayerPrefs.GetInt(PrefKeys.load_theme) + " : lid:" + PlayerPrefs.GetInt(PrefKeys.load_level));
        string[] pieces = SceneManager.ActiveSceneName.Split('_');
        int tid = ConvertStringToInt(pieces[0]);
        int a = pieces.Length > 1 ? ConvertStringToInt(pieces[1]) : 0;

        if (a < getLevelMaxCount(tid))
        {
            int n = a + 1;
            PlayerPrefs.SetInt(PrefKeys.load_level, n);
            string key = PrefKeys.Level(tid, n);
            if (PlayerPrefs.GetInt(key) == 0)
            {
                PlayerPrefs.SetInt(key, 1);
                if (PlayerPrefs.GetInt(PrefKeys.last_played_level) < n) PlayerPrefs.SetInt(PrefKeys.last_played_level, n);
                Debug.Log("level Unlocked :" + key);
            }
            PlayerPrefs.SetInt(PrefKeys.load_theme, tid);
            PlayerPrefs.SetInt(PrefKeys.load_level, n);
            StaticLevelUnlockTerms.TestAndUnlockTheme(tid, n);
            CloudManagerSeam.SyncLevels(tid, true);
        }
        else if (StaticLevelUnlockTerms.isNextThemeAvaliable(tid))
        {
            int nt = tid + 1;
            string key = PrefKeys.Level(nt, 0);
            if (PlayerPrefs.GetInt(key) == 0)
            {
                PlayerPrefs.SetInt(key, 1);
                Debug.Log(key + " Unlocked !");
            }
            PlayerPrefs.SetInt(PrefKeys.load_theme, nt);
            PlayerPrefs.SetInt(PrefKeys.load_level, 0);
        }
        else
        {
            Debug.Log("All themes completed !");
            PlayerPrefs.SetInt(PrefKeys.open_theme_window, 1);
            SceneManager.LoadSceneAsync(LevelNames.MainMenuScene);
        }
        Debug.Log("opening tid:" + PlayerPrefs.GetInt(PrefKeys.load_theme) + "_" + PlayerPrefs.GetInt(PrefKeys.load_level));
    }

    /// <summary>True only on the last level of the last theme's file list (never while the lists are not built).</summary>
    public static bool isLastLevel()
    {
        int theme = PlayerPrefs.GetInt(PrefKeys.load_theme);
        return theme == StaticLevelUnlockTerms.lastTheme
            && levelsContainer.GameLevelObject.TryGetValue(theme, out var list)
            && PlayerPrefs.GetInt(PrefKeys.load_level) + 1 >= list.Count;
    }

    /// <summary>True past level 18 of the bonus theme, or on the last level of theme t's file list when t is the stored theme.</summary>
    public static bool isLastLevelByTheme(int t)
    {
        int theme = PlayerPrefs.GetInt(PrefKeys.load_theme);
        int level = PlayerPrefs.GetInt(PrefKeys.load_level);
        if (theme == 90 && level > 18) return true;
        if (t != theme) return false;
        InitLevels();
        return levelsContainer.GameLevelObject.TryGetValue(t, out var list) && level + 1 >= list.Count;
    }

    public static void unlockTheme(int t) => PlayerPrefs.SetInt(PrefKeys.Level(t, 0), 1);

    /// <summary>Spends one skip right (never below 0) and copies the counter to the cloud.</summary>
    public static void DecreaseSkip()
    {
        int n = Math.Max(0, PlayerPrefs.GetInt(PrefKeys.sright) - 1);
        PlayerPrefs.SetInt(PrefKeys.sright, n);
        CloudManagerSeam.SyncSkipRights(false);
        Debug.Log("DecreaseSkip:" + n);
    }

    public static int ConvertStringToInt(string? s) => StaticManager.ConvertStringToInt(s);

    /// <summary>
    /// The level tester's build from "test.bytes" in the persistent data folder (<paramref name="levelpath"/>
    /// plays no part). Any error ends the build with the root left hidden; the root is shown once every
    /// prop and lightmap is in place.
    /// </summary>
    public static void LevelLoadFromPath(string levelpath)
    {
        var root = PropPlacement.CreateRoot(active: false);
        try
        {
            string file = Path.Combine(Application.PersistentDataPath, LevelNames.TesterFile);
            LevelItem level = LevelItem.LoadFromText(File.ReadAllText(file));
            foreach (var prop in level.levelProps) BuildTesterProp(prop, root.Transform);
            ApplyLightmaps(level);
            root.SetActive(true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Xml.XmlException
            or LevelBuildException or ArgumentException or InvalidOperationException)
        {
            Debug.LogError("level tester build stopped: " + ex.Message);
        }
    }

    static void BuildTesterProp(LevelProp prop, Transform root)
    {
        GameObject obj = PropPlacement.Instantiate(prop, root);
        string name = prop.name!;
        obj.Transform.Position = PropPlacement.Position(prop);
        obj.Transform.LocalEulerAngles = PropPlacement.Euler(prop);
        bool shrink = PropPlacement.Starts(name, PropNames.TruckPrefix) && !PropPlacement.Starts(name, PropNames.BonusTruckPrefix);
        obj.Transform.LocalScale = PropPlacement.Scale(prop) * (shrink ? 0.95f : 1f);
        if (PropPlacement.Starts(name, PropNames.TruckPrefix))
        {
            if (gmanager?.indoor_camera is { } cam)
            {
                cam.Transform.SetParent(obj.Transform, worldPositionStays: true);
                cam.Transform.LocalPosition = new(-0.16f, 2.42f, 1.01f);
                cam.Transform.EulerAngles = new(28.45142f, 0.03570557f, 0.07495117f);
                cam.Transform.LocalScale = new(1.818181f, 1.818182f, 1.818182f);
            }
        }
        else if (!name.Contains(PropNames.PlatformPart, StringComparison.Ordinal))
        {
            PropPlacement.ApplyLightmap(obj, prop);
        }
        obj.Name = name;
        prop.applyCustomisations(obj);
    }

    static void ApplyLightmaps(LevelItem level)
    {
        var far = level.lightmapFar;
        var near = level.lightmapNear;
        int n = Math.Max(far.Count, near.Count);
        string folder = LevelNames.LightmapsFolder + level.lightmapKey + "/";
        var maps = new LightmapData[n];
        for (int i = 0; i < n; i++)
        {
            var data = new LightmapData();
            if (near.Count > 0) data.LightmapDir = LoadTexture(folder + ListEntry(near, i));
            if (far.Count > 0) data.LightmapColor = LoadTexture(folder + ListEntry(far, i));
            maps[i] = data;
        }
        LightmapSettings.Lightmaps = maps;
        if (far.Count > 0 || near.Count > 0)
            LightmapSettings.LightProbes = Resources.Load<LightProbes>(folder + LevelNames.LightProbesAsset);
    }

    static string ListEntry(List<string> list, int i) => i < list.Count
        ? list[i]
        : throw new LevelBuildException($"The lightmap lists differ in length: entry {i} is missing.");

    static Texture2D? LoadTexture(string path) => Resources.Load<Texture2D>(path);
}
