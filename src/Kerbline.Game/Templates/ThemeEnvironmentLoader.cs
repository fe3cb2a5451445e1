using Kerbline.Engine.Content;
using Kerbline.Engine.Core;

namespace Kerbline.Game.Templates;

/// <summary>Part of the shared level objects: puts the theme's environment into the level scene, by the scene's name.</summary>
public class ThemeEnvironmentLoader : Behaviour
{
    protected override void Awake()
    {
        int theme = ThemeEnvironments.ThemeOfScene(SceneManager.ActiveSceneName);
        var template = Resources.LoadTemplate(ThemeEnvironments.NameFor(theme));
        if (template is null) return;
        var env = Instantiate(template);
        env.Name = template.Name;
    }
}
