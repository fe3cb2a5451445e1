using System.Collections;

namespace Kerbline.Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>Calls this behaviour's parameterless method of that name after <paramref name="seconds"/> of scaled time.
    /// Delayed calls keep running while the behaviour is disabled or its object inactive, and die with it.</summary>
    public void Invoke(string methodName, float seconds) => Host.Invokes.Schedule(this, methodName, seconds, -1f);

    /// <summary>Calls the method after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), $"InvokeRepeating '{methodName}' on '{Name}' needs a positive rate");
        Host.Invokes.Schedule(this, methodName, seconds, repeatRate);
    }

    /// <summary>Cancels every delayed call of this behaviour.</summary>
    public void CancelInvoke() => Host.Invokes.Cancel(this, null);

    /// <summary>Cancels the delayed calls of that method.</summary>
    public void CancelInvoke(string methodName) => Host.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => Host.Invokes.IsPending(this, null);

    public bool IsInvoking(string methodName) => Host.Invokes.IsPending(this, methodName);

    /// <summary>Starts a routine; it runs at once up to its first yield. Routines stop when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Diagnostics.Debug.LogWarning($"Coroutine couldn't be started because the game object '{Name}' is inactive");
            return Coroutine.Finished(this);
        }
        return Host.Routines.Start(this, routine);
    }

    /// <summary>Starts a routine by method name (a parameterless method returning IEnumerator).</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        IEnumerator? routine = MessageDispatch.CallRoutine(this, methodName);
        if (routine is null) throw new MissingMethodException(GetType().Name, methodName);
        return StartCoroutine(routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Host.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => Host.Routines.StopAll(this);
}
