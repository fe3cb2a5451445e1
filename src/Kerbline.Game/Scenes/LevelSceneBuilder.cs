using System.Numerics;
using System.Xml;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;
using Kerbline.Game.Levels;

namespace Kerbline.Game.Scenes;

/// <summary>
/// Builds the level scenes "Scenes/T/T_L" of the catalogue: the play objects (level controller,
/// control schemes), the object "SceneLight" with the level's directional light, its level record
/// (read from the level file resource "levels/T/L") and the builder that makes the props, among
/// them the car's spawn point, when the scene starts.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>The level scene's object that carries the light, the record and the builder.</summary>
    public const string LightObjectName = "SceneLight";

    /// <summary>Intensity of the level light before the theme sets its own.</summary>
    public const float DefaultLightIntensity = 1f;

    /// <summary>The scene builder of a level of the catalogue; null for a theme or level that does not exist.</summary>
    public static Action<Scene>? For(int theme, int level) =>
        level >= 0 && level < LevelLoader.getLevelCount(theme) ? scene => Build(theme, level) : null;

    /// <summary>Registers the level scenes with a host.</summary>
    public static void Install(EngineHost host) => host.Scenes.RegisterLevels(For);

    /// <summary>Makes the level scene's objects; the props follow when the builder wakes.</summary>
    public static void Build(int theme, int level)
    {
        var gm = LevelPlayObjects.Create();
        Cameras.CarCameraRig.Create();
        UI.GameHudBuilder.Create(gm);
        CreateLevelObject(ReadLevel(LevelLoader.LevelFilePath(theme, level)));
    }

    /// <summary>The light, record and builder object of a level scene holding <paramref name="levelData"/>.</summary>
    public static GameObject CreateLevelObject(LevelItem levelData)
    {
        var go = new GameObject(LightObjectName);
        go.SetActive(false);
        go.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = DefaultLightIntensity;
        light.Shadows = LightShadows.Soft;
        go.AddComponent<SceneContainer>().levelData = levelData;
        go.AddComponent<SceneActivator>();
        go.SetActive(true);
        return go;
    }

    /// <summary>The level record of a level file resource; a missing or bad file is logged and gives an empty level.</summary>
    public static LevelItem ReadLevel(string resourcePath)
    {
        if (EngineHost.Current.Resources.LoadText(resourcePath) is not { } text) return new LevelItem();
        return ParseLevel(text.Text, resourcePath);
    }

    /// <summary>The level record of a level file's text; a bad document is logged (naming <paramref name="source"/>) and gives an empty level.</summary>
    public static LevelItem ParseLevel(string text, string source)
    {
        try
        {
            return LevelItem.LoadFromText(text);
        }
        catch (XmlException ex)
        {
            Debug.LogError($"Level file {source} is not a level: {ex.Message}");
            return new LevelItem();
        }
    }
}
