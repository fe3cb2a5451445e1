using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>The first active object of that name in the loaded scenes; a path "a/b" names a child.</summary>
    public static GameObject? Find(string name) => EngineHost.Current.Graph.Find(name);

    /// <summary>The first active object with that tag.</summary>
    public static GameObject? FindWithTag(string tag) => EngineHost.Current.Graph.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with that tag (a new array).</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineHost.Current.Graph.FindAllWithTag(tag);

    /// <summary>Calls the method of that name on every component of this object that has one.</summary>
    public void SendMessage(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        if (!TrySendMessage(method, arg) && options == SendMessageOptions.RequireReceiver)
            Debug.LogError($"SendMessage {method} has no receiver on '{_name}'");
    }

    bool TrySendMessage(string method, object? arg)
    {
        bool received = false;
        for (int i = 0; i < _components.Count; i++)
        {
            Component c = _components[i];
            if (c.IsDestroyed) continue;
            received |= MessageDispatch.TrySend(c, method, arg);
        }
        return received;
    }

    /// <summary>Sends to this object and every ancestor.</summary>
    public void SendMessageUpwards(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = false;
        for (Transform? t = Transform; t is not null; t = t.Parent)
            received |= t.GameObject.TrySendMessage(method, arg);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Debug.LogError($"SendMessage {method} has no receiver on '{_name}' or its parents");
    }

    /// <summary>Sends to this object and every descendant.</summary>
    public void BroadcastMessage(string method, object? arg = null)
    {
        SendMessage(method, arg, SendMessageOptions.DontRequireReceiver);
        foreach (var child in Transform.Children.ToArray()) child.GameObject.BroadcastMessage(method, arg);
    }
}
