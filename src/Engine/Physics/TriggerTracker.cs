using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fieldstand.Engine.Physics;

/// <summary>
/// Works out trigger enter, stay and exit from the overlaps of each physics step and delivers them.
///
/// Rules: any two overlapping colliders on different objects report when at least one of them is a
/// trigger (trigger against solid and trigger against trigger alike; there are no rigid bodies).
/// Each callback goes to every enabled component of both objects, each receiving the other object's
/// collider. Within a step, enters and stays come first, then exits. A collider that is switched off,
/// deactivated with its object or destroyed while inside a volume leaves at once: everything it was
/// touching gets its exit right then (so counters of who is inside stay true), while the collider's
/// own side, which is going away, hears nothing. When it comes back still inside, it enters again.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Dictionary<long, TriggerContact> _contacts = new();
    private readonly List<long> _ended = new();
    private readonly List<TriggerEvent> _events = new();
    private int _step;

    public int ContactCount => _contacts.Count;

    public void BeginStep()
    {
        _step++;
        _events.Clear();
    }

    private void MarkEntered(in TriggerEvent e, bool first)
    {
        ref var contact = ref CollectionsMarshal.GetValueRefOrNullRef(_contacts, Key(e.First, e.Second));
        if (Unsafe.IsNullRef(ref contact)) return;
        if (first) contact.FirstEntered = true;
        else contact.SecondEntered = true;
    }

    /// <summary>Records that a trigger overlaps another collider in this step.</summary>
    public void Seen(Collider trigger, Collider other)
    {
        var key = Key(trigger, other);
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, key, out var existed);
        if (!existed)
        {
            contact.First = trigger;
            contact.Second = other;
        }
        contact.LastSeenStep = _step;
        _events.Add(new TriggerEvent(existed ? TriggerPhase.Stay : TriggerPhase.Enter, contact.First, contact.Second, contact.First.Registration, contact.Second.Registration));
    }

    /// <summary>Queues exits for pairs not seen this step.</summary>
    public void EndStep()
    {
        _ended.Clear();
        foreach (var (key, contact) in _contacts)
        {
            if (contact.LastSeenStep == _step) continue;
            _ended.Add(key);
            // A collider that is about to be destroyed is no longer seen; the side that stays still hears it leave.
            if (PhysicsWorld.IsLive(contact.First) || PhysicsWorld.IsLive(contact.Second))
                _events.Add(new TriggerEvent(TriggerPhase.Exit, contact.First, contact.Second, contact.First.Registration, contact.Second.Registration));
        }
        foreach (var key in _ended) _contacts.Remove(key);
    }

    public void Deliver()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Phase == TriggerPhase.Exit)
            {
                if (StillThere(e.First, e.FirstRegistration)) Notify(e.First, e.Phase, e.Second);
                if (StillThere(e.Second, e.SecondRegistration)) Notify(e.Second, e.Phase, e.First);
                continue;
            }
            if (!StillThere(e.First, e.FirstRegistration) || !StillThere(e.Second, e.SecondRegistration)) continue;
            // Marked before the call: a handler that takes the other side away sends this side its exit at once.
            if (e.Phase == TriggerPhase.Enter) MarkEntered(e, first: true);
            Notify(e.First, e.Phase, e.Second);
            if (!StillThere(e.First, e.FirstRegistration) || !StillThere(e.Second, e.SecondRegistration)) continue;
            if (e.Phase == TriggerPhase.Enter) MarkEntered(e, first: false);
            Notify(e.Second, e.Phase, e.First);
        }
        _events.Clear();
    }

    /// <summary>
    /// Forgets every pair of a collider that stops taking part and reports its exit to each collider
    /// it was touching that still takes part.
    /// </summary>
    public void Depart(Collider c)
    {
        // Made only when someone is to be told: objects are switched off far more often than they leave a volume.
        List<Collider>? partners = null;
        _ended.Clear();
        foreach (var (key, contact) in _contacts)
        {
            if (contact.First != c && contact.Second != c) continue;
            _ended.Add(key);
            // A partner that has not heard the enter yet (it is still queued) hears no exit either.
            var (partner, partnerEntered) = contact.First == c ? (contact.Second, contact.SecondEntered) : (contact.First, contact.FirstEntered);
            if (partnerEntered) (partners ??= new List<Collider>()).Add(partner);
        }
        foreach (var key in _ended) _contacts.Remove(key);
        if (partners is null) return;
        // Exit handlers may switch off more colliders, which re-enters here; the pairs are gone already.
        foreach (var partner in partners)
            if (PhysicsWorld.IsLive(partner)) Notify(partner, TriggerPhase.Exit, c);
    }

    public bool IsTouching(Collider a, Collider b) => _contacts.ContainsKey(Key(a, b));

    private static bool StillThere(Collider c, int registration) => PhysicsWorld.IsLive(c) && c.Registration == registration;

    private static void Notify(Collider receiverSide, TriggerPhase phase, Collider other)
    {
        var components = receiverSide.SceneObject.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component.Enabled && component.IsAlive) component.CallTrigger(phase, other);
        }
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
