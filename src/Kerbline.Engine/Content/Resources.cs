using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Content;

/// <summary>The current host's resources. A missing resource returns null and is logged.</summary>
public static class Resources
{
    static ResourceStore Store => EngineHost.Current.Resources;

    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    public static object? Load(string path) => Store.Load(path);

    public static GameObject? LoadTemplate(string name) => Store.LoadTemplate(name);
}
