using System.Reflection;

namespace Gymnast.Platform.Runtime;

/// <summary>
/// Delayed calls by method name ("call Spawn on this in 1.4 s"), due on the game clock. Due calls
/// run in the scheduled phase, earliest first; calls made at the same moment run in the order
/// they were asked for. A call whose behaviour was destroyed is dropped.
/// </summary>
public sealed class CallScheduler
{
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly List<ScheduledCall> _pending = [];
    private readonly List<ScheduledCall> _due = [];
    private readonly GameTime _time;
    private readonly ScriptGuard _guard;
    private long _sequence;

    internal CallScheduler(GameTime time, ScriptGuard guard)
    {
        _time = time;
        _guard = guard;
    }

    public int PendingCount => _pending.Count;

    /// <summary>Queues a parameterless method of the behaviour to run after the delay.</summary>
    public void Schedule(Behaviour target, string methodName, float delaySeconds)
    {
        var method = target.GetType().GetMethod(methodName, MethodFlags, Type.EmptyTypes)
            ?? throw new ArgumentException($"{target.GetType().Name} has no parameterless method '{methodName}'.", nameof(methodName));
        _pending.Add(new ScheduledCall(_time.Time + Math.Max(0f, delaySeconds), _sequence++, target, method));
    }

    /// <summary>True when the behaviour has a call to this method waiting.</summary>
    public bool IsPending(Behaviour target, string methodName)
    {
        foreach (var call in _pending)
        {
            if (call.Target == target && call.Method.Name == methodName) return true;
        }
        return false;
    }

    public void CancelAll(Behaviour target) => _pending.RemoveAll(c => c.Target == target);

    /// <summary>Runs every call that is due now. Calls scheduled by these calls wait for a later frame.</summary>
    internal void RunDue()
    {
        CollectDue();
        foreach (var call in _due)
        {
            if (call.Target.Owner.IsLive) _guard.Run(call, static c => c.Invoke(), static c => $"Delayed call {c.Method.Name} of {GameRuntime.Describe(c.Target)}");
        }
        _due.Clear();
    }

    internal void DropCallsOfLeavingObjects() => _pending.RemoveAll(c => !c.Target.Owner.IsLive);

    private void CollectDue()
    {
        var now = _time.Time;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].DueTime > now) continue;
            _due.Add(_pending[i]);
            _pending.RemoveAt(i--);
        }
        _due.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Sequence.CompareTo(b.Sequence));
    }

    private readonly record struct ScheduledCall(float DueTime, long Sequence, Behaviour Target, MethodInfo Method)
    {
        // Unwrapped, so what the log and a test see is the script's own exception.
        public void Invoke() => Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, binder: null, parameters: null, culture: null);
    }
}
