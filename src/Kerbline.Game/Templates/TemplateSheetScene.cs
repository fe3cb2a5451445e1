/*
 * Builds viewing scenes in which the registered templates can be inspected side by side. Register
 * only stores a builder per scene name; when a scene is opened, its builder calls Stage for light,
 * surroundings and camera, and the prop and car scenes then call Place for each object in a grid
 * of four columns. Templates are fetched by name, so they must be registered before a scene is
 * built.
 */
using System.Globalization;
using System.Numerics;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Templates;

/// <summary>
/// Look-at scenes for the templates: "template_sheet_N" shows the props in pages of twelve on the
/// theme-0 ground, "template_cars" the eight cars, "template_env_T" an overview of a theme's
/// surroundings. Run them with the desktop's --scene and --screenshot.
/// </summary>
public static class TemplateSheetScene
{
    public const string SheetPrefix = "template_sheet_";
    public const string Cars = "template_cars";
    public const string EnvPrefix = "template_env_";
    const int PerPage = 12;

    static string[] PropOrder => [.. Templates.PropNames.Where(n => n != Templates.CarSpawn)];

    /// <summary>
    /// Rounds up, so a partly filled last page still counts: 25 names give (25 + 11) / 12 = 3
    /// pages.
    /// </summary>
    public static int PageCount => (PropOrder.Length + PerPage - 1) / PerPage;

    public static void Register(EngineHost host)
    {
        for (int p = 0; p < PageCount; p++)
        {
            // A for loop has one variable for all its passes, so without this copy every stored
            // lambda would see the final value, PageCount, and show an empty page.
            int page = p;
            host.Scenes.Register(SheetPrefix + page.ToString(CultureInfo.InvariantCulture), _ => BuildPage(page));
        }
        host.Scenes.Register(Cars, _ => BuildCars());
        foreach (int theme in ThemeEnvironments.Themes)
        {
            int th = theme;
            host.Scenes.Register(EnvPrefix + th.ToString(CultureInfo.InvariantCulture), _ => BuildEnvironment(th));
        }
    }

    static void BuildPage(int page)
    {
        Stage(0, new Vector3(0, 7f, -11f), new Vector3(0, 0.3f, 5f));
        var names = PropOrder.Skip(page * PerPage).Take(PerPage).ToArray();
        for (int i = 0; i < names.Length; i++)
        {
            // Centres four columns on x = 0, at -6.6, -2.2, 2.2 and 6.6; the integer division
            // below starts a new row every four props, 5.5 m further back.
            float x = (i % 4 - 1.5f) * 4.4f;
            float z = i / 4 * 5.5f;
            var go = Place(names[i], new Vector3(x, 0, z), 25f);
            if (names[i] == FinishBay.Name) go.Transform.LocalScale = new Vector3(2.6f, 1f, 5f);
        }
    }

    static void BuildCars()
    {
        Stage(0, new Vector3(0, 9f, -17f), new Vector3(0, 1f, 4f));
        for (int i = 0; i < CarDesigns.All.Count; i++)
        {
            float x = (i % 4 - 1.5f) * 6f;
            float z = i / 4 * 11f;
            Place(CarDesigns.All[i].Name, new Vector3(x, 0, z), 200f);
        }
    }

    static void BuildEnvironment(int theme) => Stage(theme, new Vector3(-60f, 28f, -60f), new Vector3(60f, 2f, 60f), farView: true);

    static GameObject Place(string name, Vector3 at, float yaw)
    {
        // The ! only quiets the compiler: LoadTemplate can return null, so the name has to be a
        // registered one.
        var go = EngineObject.Instantiate(Resources.LoadTemplate(name)!, at, Rotations.Euler(0, yaw, 0));
        go.Name = name;
        return go;
    }

    /// <summary>The theme's environment, a sun and a camera looking from <paramref name="eye"/> at <paramref name="target"/>.</summary>
    static void Stage(int theme, Vector3 eye, Vector3 target, bool farView = false)
    {
        var sun = new GameObject("sun");
        // Only direction, type and intensity are set for the sun; its colour comes from the
        // environment's ThemeAtmosphere, which recolours directional lights when it starts.
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Shadows = LightShadows.Soft;
        light.Intensity = theme == 4 ? 0.5f : 1f;
        var env = EngineObject.Instantiate(Resources.LoadTemplate(ThemeEnvironments.NameFor(theme))!);
        env.Name = ThemeEnvironments.NameFor(theme);
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = eye;
        cam.Transform.LookAt(target);
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = farView ? 70f : 50f;
        c.FarClipPlane = 600f;
    }
}
