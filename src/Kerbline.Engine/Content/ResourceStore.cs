using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Content;

/// <summary>
/// Resources by path: templates (builder functions registered by name, built once as inactive
/// assets and copied by Instantiate), text assets under the assets folder ("levels/2/17" reads
/// Assets/levels/2/17.bytes), and any type a subsystem registers a loader for.
/// </summary>
public sealed class ResourceStore
{
    static readonly string[] TextExtensions = [".bytes", ".txt", ".xml", ".json"];

    readonly EngineHost _host;
    readonly Dictionary<string, Func<GameObject>> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, GameObject> _built = new(StringComparer.Ordinal);
    readonly Dictionary<Type, Func<string, object?>> _loaders = new();

    internal ResourceStore(EngineHost host, string assetsDir)
    {
        _host = host;
        AssetsDir = Path.GetFullPath(assetsDir);
    }

    public string AssetsDir { get; }

    public void RegisterTemplate(string name, Func<GameObject> build) => _templates[name] = build;

    public bool HasTemplate(string name) => _templates.ContainsKey(name);

    public IEnumerable<string> TemplateNames => _templates.Keys;

    /// <summary>Registers how resources of a type are found; the loader returns null when there is none.</summary>
    public void RegisterLoader<T>(Func<string, T?> load) where T : class => _loaders[typeof(T)] = load;

    /// <summary>The template of that name, built on first use; null (logged) when there is none.</summary>
    public GameObject? LoadTemplate(string name, bool logMissing = true)
    {
        if (_built.TryGetValue(name, out var go) && !go.IsDestroyed) return go;
        if (!_templates.TryGetValue(name, out var build))
        {
            if (logMissing) Debug.LogError($"Resource not found: {name}");
            return null;
        }
        using (_host.Graph.BeginAssetBuild())
        {
            go = build();
        }
        go.Name = name;
        _built[name] = go;
        return go;
    }

    public TextAsset? LoadText(string path, bool logMissing = true)
    {
        string? file = FindFile(path, TextExtensions);
        if (file is null)
        {
            if (logMissing) Debug.LogError($"Resource not found: {path}");
            return null;
        }
        try
        {
            return new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
        }
        catch (IOException ex)
        {
            Debug.LogError($"Resource {path} could not be read: {ex.Message}");
            return null;
        }
    }

    public T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(GameObject)) return LoadTemplate(path) as T;
        if (typeof(T) == typeof(TextAsset)) return LoadText(path) as T;
        if (_loaders.TryGetValue(typeof(T), out var loader))
        {
            object? o = null;
            try
            {
                o = loader(path);
            }
            catch (Exception ex)
            {
                Debug.LogError($"Resource {path} could not be loaded: {ex.Message}");
            }
            if (o is null) Debug.LogError($"Resource not found: {path}");
            return o as T;
        }
        Debug.LogError($"Resource not found: {path} (no loader for {typeof(T).Name})");
        return null;
    }

    /// <summary>A template if one has that name, else a text asset, else null (logged).</summary>
    public object? Load(string path)
    {
        if (_templates.ContainsKey(path)) return LoadTemplate(path);
        if (LoadText(path, logMissing: false) is { } text) return text;
        Debug.LogError($"Resource not found: {path}");
        return null;
    }

    /// <summary>The full path of an asset file with one of the extensions, or null; paths never leave the assets folder.</summary>
    public string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        if (path.Length == 0 || path.Contains('\0')) return null;
        foreach (var ext in extensions)
        {
            string full = Path.GetFullPath(Path.Combine(AssetsDir, path + ext));
            if (!full.StartsWith(AssetsDir + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
