/*
 * Keeps a flat list of pending calls, each with an owner, a method name and a due time on the
 * scaled clock. Cancelling or finishing a call only marks its entry dead, so indices stay valid
 * while RunDue is looping and called methods schedule or cancel. RunDue calls the due methods
 * through MessageDispatch and is the one place that removes dead entries, after its loop.
 */
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Engine.Core;

/// <summary>Delayed and repeated calls of behaviours' methods by name, on scaled time.</summary>
internal sealed class InvokeScheduler
{
    struct Entry
    {
        public Behaviour Owner;
        public string Method;
        public double Due;
        public float Rate; // negative: once
        public bool Dead;
    }

    readonly List<Entry> _entries = new();
    readonly GameClock _clock;
    int _dead;

    public InvokeScheduler(GameClock clock) => _clock = clock;

    public int Count => _entries.Count - _dead;

    public void Schedule(Behaviour owner, string method, float seconds, float rate)
    {
        if (owner.IsDestroyed) return;
        if (!MessageDispatch.Has(owner.GetType(), method))
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.");
            return;
        }
        // A negative delay counts as zero, making the call due at the next RunDue.
        _entries.Add(new Entry { Owner = owner, Method = method, Due = _clock.Time + Math.Max(0f, seconds), Rate = rate });
    }

    public void Cancel(Behaviour owner, string? method)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
        {
            // Entry is a struct, so the ref is needed to set Dead in the list and not on a copy.
            ref Entry e = ref span[i];
            if (!e.Dead && e.Owner == owner && (method is null || e.Method == method)) { e.Dead = true; _dead++; }
        }
    }

    public bool IsPending(Behaviour owner, string? method)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Owner == owner && (method is null || e.Method == method)) return true;
        return false;
    }

    /// <summary>Runs every call that is due; a call scheduled by a call waits for the next frame's pass.</summary>
    public void RunDue()
    {
        double now = _clock.Time;
        // Calls added during the loop land beyond this count.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            Entry e = _entries[i];
            if (e.Dead) continue;
            if (e.Owner.IsDestroyed) { Kill(i); continue; }
            if (e.Due > now) continue;
            if (e.Rate > 0f)
            {
                e.Due += e.Rate;
                // Missed repeats are dropped, not caught up: with Due 1.0 and Rate 0.5, a pass at
                // 1.7 calls once and moves Due to 2.2.
                if (e.Due <= now) e.Due = now + e.Rate;
                // Stored before the call, so a CancelInvoke made inside the method is not
                // overwritten.
                _entries[i] = e;
            }
            else Kill(i);
            try
            {
                MessageDispatch.TryCall(e.Owner, e.Method);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, e.Owner.GameObject);
            }
        }
        // Compacts when over 32 entries are dead and they outnumber half the list: 33 of 65 does,
        // 33 of 66 does not.
        if (_dead > 32 && _dead > _entries.Count / 2) Compact();
    }

    void Kill(int i)
    {
        Entry e = _entries[i];
        if (e.Dead) return;
        e.Dead = true;
        _entries[i] = e;
        _dead++;
    }

    void Compact()
    {
        _entries.RemoveAll(static e => e.Dead);
        _dead = 0;
    }
}
