namespace Kerbline.Engine.Core;

/// <summary>A scene load in progress; yield it from a routine to wait for the load.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 0.9 while loading, 0.9 while held by <see cref="AllowSceneActivation"/>, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false the load waits at 0.9 until set true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Frame from which the load may complete.</summary>
    internal int ReadyFrame;

    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
