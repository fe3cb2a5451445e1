using System.Collections.Concurrent;

namespace Kerbline.Engine.Hosting;

/// <summary>Work finished on other threads, run on the frame loop's thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

    internal void Drain()
    {
        int n = _queue.Count;
        while (n-- > 0 && _queue.TryDequeue(out var a))
        {
            try
            {
                a();
            }
            catch (Exception ex)
            {
                Diagnostics.Debug.LogException(ex, null);
            }
        }
    }
}
