namespace Kerbline.Engine.Hosting;

/// <summary>Optional services of a host by interface, such as the UI's screen locator or the URL opener.</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public bool Remove<T>() where T : class => _services.Remove(typeof(T));

    /// <summary>Disposes the services that hold resources; the host calls it when it shuts down.</summary>
    internal void DisposeAll()
    {
        foreach (var s in _services.Values)
            if (s is IDisposable d) d.Dispose();
        _services.Clear();
    }
}
