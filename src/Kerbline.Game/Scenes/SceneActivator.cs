using System.Numerics;
using System.Xml;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Audio;
using Kerbline.Game.Levels;

namespace Kerbline.Game.Scenes;

/// <summary>
/// The builder of a level scene. When its object is created it sets the theme's light, adds the
/// shared level objects and, unless the scene already holds its props, makes every prop of the
/// scene's level record under the level root "Scene_Contents".
/// </summary>
public sealed class SceneActivator : Behaviour
{
    /// <summary>The builder of the current scene.</summary>
    public static SceneActivator? Instance;

    static SceneActivator() => StaticResets.Register(() => Instance = null);

    /// <summary>How a build treats shadows, logging and the volume pass.</summary>
    enum BuildKind
    {
        /// <summary>The game's build: lightmapped renderers and all mesh renderers lose their shadows; volumes after each prop.</summary>
        Normal,

        /// <summary>For baking: lightmapped renderers keep casting and receiving.</summary>
        ForLightmaps,

        /// <summary>From the level file resource; shadows untouched.</summary>
        FromXml,

        /// <summary>The editor's build: mesh renderers of non-car props cast and receive; logs each prop.</summary>
        Editor,
    }

    protected override void Awake()
    {
        Instance = this;
        Debug.LogWarning("Awaked Scene activator");
        string[] pieces = SceneManager.ActiveSceneName.Split('_');
        if (pieces.Length == 2 && ThemeLight(pieces[0]) is { } intensity && GetComponent<Light>() is { } light)
            light.Intensity = intensity;
        if (Resources.LoadTemplate(LevelNames.SceneManagers) is { } managers)
            Instantiate(managers).Name = LevelNames.SceneManagers;
        if (GameObject.Find(LevelNames.SceneContents) is null) LoadLevel();
    }

    /// <summary>The light intensity of a theme, by the first piece of the scene name; null leaves the scene's own.</summary>
    public static float? ThemeLight(string firstPiece) => firstPiece switch
    {
        "1" => 0.65f,
        "2" => 0.4f,
        "3" => 0.6f,
        "4" => 0.5f,
        "5" => 1.32f,
        "6" => 1.6f,
        "7" => 1.51f,
        _ => null,
    };

    /// <summary>The normal build from this object's level record.</summary>
    public void LoadLevel() => Build(Record(), BuildKind.Normal);

    /// <summary>The build for lightmap baking.</summary>
    public void LoadLevelForLM() => Build(Record(), BuildKind.ForLightmaps);

    /// <summary>The build from the current scene's level file resource; a bad or missing file leaves the root empty.</summary>
    public void LoadLevelFromXML()
    {
        var root = PropPlacement.CreateRoot(active: true);
        string path = getLevelFileFromResources();
        Debug.LogError(path);
        if (path.Length == 0) return;
        if (Resources.Load<TextAsset>(path) is not { } text) return;
        LevelItem level;
        try
        {
            level = LevelItem.LoadFromText(text.Text);
        }
        catch (XmlException ex)
        {
            Debug.LogError($"Level file {path} is not a level: {ex.Message}");
            return;
        }
        BuildProps(level, root.Transform, BuildKind.FromXml);
    }

    /// <summary>The editor's build from this object's level record.</summary>
    public void LevelLoad()
    {
        Debug.Log("Editor Load");
        var root = PropPlacement.CreateRoot(active: true);
        Debug.LogError(getLevelFileFromResources());
        BuildProps(Record(), root.Transform, BuildKind.Editor);
    }

    /// <summary>Captures the props under "Scene_Contents" into a new record, kept by a new container or this object's.</summary>
    public void LevelSave(bool newobj)
    {
        var level = new LevelItem { levelNumber = "1", nightMode = false, Name = "", recomended_cam = "" };
        if (GameObject.Find(LevelNames.SceneContents) is { } contents)
        {
            foreach (var child in contents.Transform.Children)
            {
                var prop = new LevelProp();
                prop.setProp(child.GameObject);
                level.levelProps.Add(prop);
            }
        }
        Debug.Log("Level Save done !");
        if (newobj) (Instance ?? this).GameObject.AddComponent<SceneContainer>().levelData = level;
        else (GetComponent<SceneContainer>() ?? GameObject.AddComponent<SceneContainer>()).levelData = level;
    }

    public bool LevelSaveToVar()
    {
        Debug.Log("LevelSaveToVar");
        LevelSave(false);
        return true;
    }

    public bool LevelSaveToVar2()
    {
        Debug.Log("LevelSaveToVar");
        LevelSave(true);
        return true;
    }

    /// <summary>"levels/" + theme + "/" + level from the scene name; empty unless the name has exactly two pieces.</summary>
    public string getLevelFileFromResources()
    {
        string[] pieces = SceneManager.ActiveSceneName.Split('_');
        return pieces.Length == 2 ? LevelNames.LevelsFolder + pieces[0] + "/" + pieces[1] : "";
    }

    /// <summary>The scene's level file on disk while editing, or empty as above.</summary>
    public string getLevelFile()
    {
        string resource = getLevelFileFromResources();
        return resource.Length == 0 ? "" : Path.Combine(EngineHost.Current.Resources.AssetsDir, resource + ".bytes");
    }

    /// <summary>Copies the record's timing into the moving-prop component of the object, by its exact name.</summary>
    public void applyCustomObjectProperties(GameObject obj, LevelProp prop) => MovingPropTimings.Apply(obj, prop, includePlatform5: false);

    /// <summary>Puts the stored volumes on the scene's sliders, and on every audio source 3 s later; run by name from the scene.</summary>
    public void soundset()
    {
        SoundManagerSeam.SoundSet(GameObject);
        Invoke(nameof(soundset_), 3f);
    }

    void soundset_() => SoundManagerSeam.SoundApply();

    LevelItem Record() => GetComponent<SceneContainer>()?.levelData ?? new LevelItem();

    void Build(LevelItem level, BuildKind kind)
    {
        var root = PropPlacement.CreateRoot(active: true);
        BuildProps(level, root.Transform, kind);
    }

    void BuildProps(LevelItem level, Transform root, BuildKind kind)
    {
        foreach (var prop in level.levelProps)
        {
            try
            {
                BuildProp(prop, root, kind);
            }
            catch (Exception ex) when (ex is LevelBuildException or ArgumentException or InvalidOperationException)
            {
                // One bad prop costs only itself.
                Debug.LogError(ex.Message);
                Debug.LogError("level file:" + level.levelNumber + "error");
            }
            finally
            {
                if (kind == BuildKind.Normal) SoundManagerSeam.SoundApply();
            }
        }
    }

    void BuildProp(LevelProp prop, Transform root, BuildKind kind)
    {
        if (kind == BuildKind.Editor) Debug.Log(prop.name ?? "");
        GameObject obj = PropPlacement.Instantiate(prop, root);
        string name = prop.name!;
        obj.Transform.LocalEulerAngles = PropPlacement.Euler(prop);

        bool truck = PropPlacement.Starts(name, PropNames.TruckPrefix);
        bool lighting = true;
        if (truck || PropPlacement.Starts(name, PropNames.CarPrefix))
        {
            prop.s_x = prop.s_y = prop.s_z = 1f;
            lighting = false;
        }

        Vector3 pos = PropPlacement.Position(prop);
        if (PropPlacement.Starts(name, PropNames.BollardPrefix)) pos.Y -= 0.02f;
        obj.Transform.Position = pos;
        obj.Transform.LocalScale = PropPlacement.Scale(prop);

        if (lighting && !PropPlacement.Ends(name, PropNames.NoRendererSuffix) && !name.Contains(PropNames.HasParameterSuffix, StringComparison.Ordinal))
        {
            MeshRenderer r = PropPlacement.ApplyLightmap(obj, prop);
            if (kind is BuildKind.Normal or BuildKind.ForLightmaps)
            {
                bool on = kind == BuildKind.ForLightmaps;
                r.CastShadows = on;
                r.ReceiveShadows = on;
            }
        }

        obj.Name = name;
        if (!truck && kind is BuildKind.Normal or BuildKind.ForLightmaps) PropPlacement.SetMeshShadows(obj, false, false);
        if (PropPlacement.Ends(name, PropNames.HasParameterSuffix)) applyCustomObjectProperties(obj, prop);
        if (!truck && kind == BuildKind.Editor) PropPlacement.SetMeshShadows(obj, true, true);
    }
}
