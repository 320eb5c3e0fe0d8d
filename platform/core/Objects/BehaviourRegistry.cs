/*
 * Runs the Start, Update and LateUpdate passes over the awake behaviours. A Behaviour adds itself
 * just before its Awake, queues for Start on going live and removes itself when destroyed. Removal
 * only blanks its slot in _all; the update lists keep the entry, passed over while it is not Live,
 * until Compact sweeps them after a late-update pass.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace KettleVane.Platform;

/// <summary>
/// The awake behaviours in wake order, and those waiting for their Start. Only behaviours whose class overrides
/// Update or LateUpdate are visited for it each frame, so idle components cost nothing per frame.
/// </summary>
internal sealed class BehaviourRegistry
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Overrides = new();
    private readonly List<Behaviour?> _all = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _startQueue = new();
    private int _holes;

    public void Add(Behaviour b)
    {
        b.UpdateSlot = _all.Count;
        _all.Add(b);
        var (update, late) = Overrides.GetOrAdd(b.GetType(), static t => (Overrides_(t, "Update"), Overrides_(t, "LateUpdate")));
        if (update) _updaters.Add(b);
        if (late) _lateUpdaters.Add(b);
    }

    /// <summary>
    /// GetMethod finds the most derived declaration, so a DeclaringType of Behaviour means the
    /// empty base version is still in use.
    /// </summary>
    private static bool Overrides_(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    public void Remove(Behaviour b)
    {
        if (b.UpdateSlot < 0 || b.UpdateSlot >= _all.Count || _all[b.UpdateSlot] != b) return;
        // Leaving a hole keeps the other behaviours' UpdateSlot values valid; the -1 below tells
        // Compact to drop b from the update lists.
        _all[b.UpdateSlot] = null;
        b.UpdateSlot = -1;
        _holes++;
    }

    public void QueueStart(Behaviour b) => _startQueue.Add(b);

    public void RunStarts()
    {
        // Starts may wake more behaviours; those start in the same pass.
        for (var i = 0; i < _startQueue.Count; i++) _startQueue[i].RunStart();
        // RunStart has cleared each StartQueued flag, so a behaviour skipped for not being Live
        // can queue again when it next goes live.
        _startQueue.Clear();
    }

    public void RunUpdates()
    {
        // Behaviours added by an Update land past count and wait for a later pass.
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _updaters[i];
            if (!b.Live || !b.Started) continue;
            try { b.InvokeUpdate(); }
            catch (Exception e) { EngineConsole.LogException(e); }
        }
    }

    public void RunLateUpdates()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _lateUpdaters[i];
            if (!b.Live || !b.Started) continue;
            try { b.InvokeLateUpdate(); }
            catch (Exception e) { EngineConsole.LogException(e); }
        }
        Compact();
    }

    /// <summary>Application events go to every awake behaviour of an active object, in wake order.</summary>
    public void Broadcast(Action<Behaviour> call)
    {
        // The snapshot lets a callback add or remove behaviours during the walk. Disabled ones are
        // called too, since only the object's active state is tested.
        foreach (var b in _all.ToArray())
        {
            if (b is null || b.IsDestroyed || !b.GameObject.ActiveInHierarchy) continue;
            try { call(b); }
            catch (Exception e) { EngineConsole.LogException(e); }
        }
    }

    private void Compact()
    {
        // Waits for at least 64 holes that make up half of _all or more: 64 of 128 qualifies, 64
        // of 129 does not.
        if (_holes < 64 || _holes * 2 < _all.Count) return;
        _updaters.RemoveAll(static b => b.UpdateSlot < 0);
        _lateUpdaters.RemoveAll(static b => b.UpdateSlot < 0);
        var w = 0;
        for (var r = 0; r < _all.Count; r++)
        {
            var b = _all[r];
            if (b is null) continue;
            b.UpdateSlot = w;
            _all[w++] = b;
        }
        _all.RemoveRange(w, _all.Count - w);
        _holes = 0;
    }
}
