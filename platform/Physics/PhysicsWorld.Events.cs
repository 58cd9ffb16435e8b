/*
 * Turns the contacts and trigger overlaps of a step into enter, stay and exit callbacks.
 * NoteContact records solid pairs while contacts are built, and UpdateTriggerPairs searches for
 * trigger pairs itself. Both stamp what they find with _stepIndex; a pair left with an older stamp
 * has ended, and Fresh marks one whose enter is still to be queued. The update methods fill
 * _events with one entry for each side, and DeliverEvents must come after them to call the
 * behaviours.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// Trigger and collision reports. Pairs are found during the step and delivered together at its end,
/// so a behaviour that disables or destroys things in a callback cannot disturb the bookkeeping;
/// what it switched off reports its exit on the next step. Each side's behaviours hear about the
/// other side's collider, on the collider's own object and, if different, on its rigid body's object.
/// </summary>
public sealed partial class PhysicsWorld
{
    private enum EventKind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    private struct PendingEvent
    {
        public EventKind Kind;
        public Collider Self;
        public Collider Other;
        public Collision? Collision;
    }

    /// <summary>
    /// A and B keep the order in which the pair was first found, and VersionA and VersionB follow
    /// that order, whichever side finds it later.
    /// </summary>
    private struct TriggerPair
    {
        public Collider A, B;
        public int Stamp;
        public bool Fresh;
        /// <summary>The shapes' versions when the pair was last found overlapping.</summary>
        public int VersionA, VersionB;
    }

    /// <summary>
    /// Normal points towards A. RelativeVelocity stays as it was at first touch, so the exit report
    /// carries that value too.
    /// </summary>
    private struct ContactPair
    {
        public Collider A, B;
        public int Stamp;
        public bool Fresh;
        public Vector3 Point, Normal, RelativeVelocity;
    }

    /// <summary>A trigger pair whose bounds meet but whose shapes were found apart, with the shapes' versions then.</summary>
    private struct ApartPair
    {
        /// <summary>
        /// Ordered by collider id, since this record does not hold the colliders themselves.
        /// </summary>
        public int VersionLow, VersionHigh;
        public int Stamp;
    }

    private readonly PairTable<TriggerPair> _triggerPairs = new();
    // Neither shape rebuilt since they were found apart: they still are, without a new test.
    private readonly PairTable<ApartPair> _apartPairs = new();
    private readonly PairTable<ContactPair> _contactPairs = new();
    private readonly List<PendingEvent> _events = new();

    /// <summary>Solid pairs currently touching (a rigid body against anything solid).</summary>
    public int TouchingPairCount => _contactPairs.Count;

    /// <summary>Trigger pairs currently overlapping.</summary>
    public int TriggerPairCount => _triggerPairs.Count;

    private void NoteContact(Collider body, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ref var pair = ref _contactPairs.GetOrAdd(PairKey(body, other), out bool added);
        if (added)
        {
            pair.A = body;
            pair.B = other;
            pair.Fresh = true;
            pair.Point = point;
            pair.Normal = normal;
            pair.RelativeVelocity = relativeVelocity;
        }
        else if (pair.Stamp != _stepIndex)
        {
            pair.Point = point;
            // The pair may now be found from its other side, so the normal is turned to keep
            // pointing towards A. Only the first note of a step gets here; later substeps leave
            // the point and normal alone.
            pair.Normal = pair.A == body ? normal : -normal;
        }
        pair.Stamp = _stepIndex;
    }

    private void UpdateCollisionPairs()
    {
        for (int i = _contactPairs.Count - 1; i >= 0; i--)
        {
            ref var p = ref _contactPairs[i];
            if (p.Stamp == _stepIndex)
            {
                // A pair that goes on touching queues nothing: solid contacts have an enter and an
                // exit but no stay.
                if (!p.Fresh) continue;
                p.Fresh = false;
                QueueCollision(EventKind.CollisionEnter, in p);
                continue;
            }
            // Sleeping bodies make no contacts, yet still rest where they lay.
            if (p.A.InGrid && p.B.InGrid && RestsAsleep(p.A) && RestsAsleep(p.B))
            {
                p.Stamp = _stepIndex;
                continue;
            }
            // Queued before the removal, because p refers to the slot that RemoveAt overwrites.
            QueueCollision(EventKind.CollisionExit, in p);
            _contactPairs.RemoveAt(i);
        }
    }

    /// <summary>
    /// Also true without a body or with a kinematic one, so a crate asleep on the floor keeps its
    /// pair. One awake dynamic body on either side is enough to let the pair end.
    /// </summary>
    private static bool RestsAsleep(Collider c) => c.Body is not { } b || !b.IsDynamic || b.Sleeping;

    private void QueueCollision(EventKind kind, in ContactPair p)
    {
        _events.Add(new PendingEvent { Kind = kind, Self = p.A, Other = p.B, Collision = new Collision(p.B, p.Point, p.Normal, p.RelativeVelocity) });
        // The second side gets the opposite normal and velocity, so each receiver sees the normal
        // pointing towards itself.
        _events.Add(new PendingEvent { Kind = kind, Self = p.B, Other = p.A, Collision = new Collision(p.A, p.Point, -p.Normal, -p.RelativeVelocity) });
    }

    /// <summary>
    /// Colliders that search for overlaps themselves. A trigger with no body counts only while it
    /// is in the mobile list; otherwise it is found from the other side.
    /// </summary>
    private bool IsTriggerSource(Collider c) => c.Body is not null || c is CharacterController || (c.IsTrigger && c.MobileIndex >= 0);

    private void UpdateTriggerPairs()
    {
        RefreshMobile();
        for (int m = 0; m < _mobile.Count; m++)
        {
            var mover = _mobile[m];
            if (!IsTriggerSource(mover)) continue;
            var found = GatherNear(mover);
            for (int k = 0; k < found.Count; k++)
            {
                var other = found[k];
                if (!(mover.IsTrigger || other.IsTrigger) || !CanInteract(mover, other)) continue;
                if (other.MobileIndex >= 0 && IsTriggerSource(other) && other.Id < mover.Id) continue; // seen from its side
                long key = PairKey(mover, other);
                int known = _triggerPairs.IndexOf(key);
                if (known >= 0)
                {
                    // Neither shape rebuilt since the last step found them overlapping: they still do.
                    ref var last = ref _triggerPairs[known];
                    // Compared through the pair's own A and B, not mover and other, which may
                    // stand the other way round.
                    if (last.VersionA == last.A.ShapeVersion && last.VersionB == last.B.ShapeVersion)
                    {
                        last.Stamp = _stepIndex;
                        continue;
                    }
                }
                // A fixed order by id lets the stored versions be compared whichever side is the
                // mover.
                var (low, high) = mover.Id < other.Id ? (mover, other) : (other, mover);
                int apart = _apartPairs.IndexOf(key);
                if (apart >= 0)
                {
                    ref var seen = ref _apartPairs[apart];
                    if (seen.VersionLow == low.ShapeVersion && seen.VersionHigh == high.ShapeVersion)
                    {
                        // Stamped so the sweep below keeps this record for the next step.
                        seen.Stamp = _stepIndex;
                        continue;
                    }
                }
                if (!ShapeMath.Overlap(in mover.Shape, in other.Shape))
                {
                    // A pair that overlapped until now also ends up here; its trigger record is
                    // left unstamped, so the last loop queues its exit.
                    ref var noted = ref _apartPairs.GetOrAdd(key, out _);
                    noted.VersionLow = low.ShapeVersion;
                    noted.VersionHigh = high.ShapeVersion;
                    noted.Stamp = _stepIndex;
                    continue;
                }
                ref var pair = ref _triggerPairs.GetOrAdd(key, out bool added);
                if (added)
                {
                    // Sides are set only when the pair is added, so the versions below always
                    // belong to the same colliders.
                    pair.A = mover;
                    pair.B = other;
                    pair.Fresh = true;
                }
                pair.Stamp = _stepIndex;
                pair.VersionA = pair.A.ShapeVersion;
                pair.VersionB = pair.B.ShapeVersion;
            }
        }

        // Drops records not confirmed in this step, such as pairs no longer near each other or now
        // overlapping, so the table does not keep growing.
        for (int i = _apartPairs.Count - 1; i >= 0; i--)
            if (_apartPairs[i].Stamp != _stepIndex) _apartPairs.RemoveAt(i);

        // Must follow the whole search, since any mover may still stamp a pair. An overlap found
        // in steps 10 to 12 gives enter at 10, stay at 11 and 12, and exit at 13.
        for (int i = _triggerPairs.Count - 1; i >= 0; i--)
        {
            ref var p = ref _triggerPairs[i];
            if (p.Stamp != _stepIndex)
            {
                QueueTrigger(EventKind.TriggerExit, p.A, p.B);
                _triggerPairs.RemoveAt(i);
                continue;
            }
            QueueTrigger(p.Fresh ? EventKind.TriggerEnter : EventKind.TriggerStay, p.A, p.B);
            p.Fresh = false;
        }
    }

    private void QueueTrigger(EventKind kind, Collider a, Collider b)
    {
        _events.Add(new PendingEvent { Kind = kind, Self = a, Other = b });
        _events.Add(new PendingEvent { Kind = kind, Self = b, Other = a });
    }

    private void DeliverEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Send(e.Self.Owner, in e);
            var body = e.Self.Body;
            // The body's object is skipped when it is the collider's own, or its behaviours would
            // be called twice.
            if (body is not null && body.Owner != e.Self.Owner) Send(body.Owner, in e);
        }
        _events.Clear();
    }

    /// <summary>
    /// The last arm takes every other kind, so a new EventKind needs its own arm here as well as a
    /// case in Send.
    /// </summary>
    private static BehaviourHooks HookFor(EventKind kind) => kind switch
    {
        EventKind.TriggerEnter => BehaviourHooks.TriggerEnter,
        EventKind.TriggerStay => BehaviourHooks.TriggerStay,
        EventKind.TriggerExit => BehaviourHooks.TriggerExit,
        EventKind.CollisionEnter => BehaviourHooks.CollisionEnter,
        _ => BehaviourHooks.CollisionExit,
    };

    private static void Send(SceneObject target, in PendingEvent e)
    {
        var hook = HookFor(e.Kind);
        // Checked at delivery, because an earlier callback may have destroyed or deactivated the
        // target. Such an object gets none of its remaining events, exits included.
        if ((target.Hooks & hook) == 0 || target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.ComponentList;
        // Count is read on each pass, so a list shortened by a callback is not read past its end.
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Hooks & hook) == 0) continue;
            // Unsafe.As checks nothing at run time, so this holds only as long as no other kind of
            // component sets Hooks.
            var b = Unsafe.As<Behaviour>(component); // only behaviours have hooks
            if (!b.IsActiveAndEnabled) continue;
            var world = b.World!;
            // The lambdas are static and get the behaviour and argument passed in, so no closure
            // is allocated per call. Collision is set for both collision kinds by QueueCollision.
            switch (e.Kind)
            {
                case EventKind.TriggerEnter: world.CallHook(b, e.Other, static (b, o) => b.OnTriggerEnter(o)); break;
                case EventKind.TriggerStay: world.CallHook(b, e.Other, static (b, o) => b.OnTriggerStay(o)); break;
                case EventKind.TriggerExit: world.CallHook(b, e.Other, static (b, o) => b.OnTriggerExit(o)); break;
                case EventKind.CollisionEnter: world.CallHook(b, e.Collision!, static (b, c) => b.OnCollisionEnter(c)); break;
                case EventKind.CollisionExit: world.CallHook(b, e.Collision!, static (b, c) => b.OnCollisionExit(c)); break;
            }
        }
    }
}
