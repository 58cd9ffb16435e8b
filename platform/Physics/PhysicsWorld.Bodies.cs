/*
 * Moves the awake, non-kinematic rigid bodies through one physics step. StepBodies selects them,
 * splits the step into equal substeps, and in each one applies forces, builds contacts, solves
 * contacts and then joints, and moves the transforms. During the step velocities live in arrays
 * indexed by a body's SolverIndex, and contacts name their bodies by the same index, with -1 for a
 * side the solver does not move. The results go back to the bodies after the last substep, where
 * quiet bodies may fall asleep. BuildContacts also hands touching pairs to NoteContact, which
 * feeds the collision events.
 */
using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// The rigid-body step: semi-implicit integration, contact points against every solid collider,
/// a sequential-impulse solver with friction, and split position correction (pushing bodies out of
/// overlaps without turning that push into bounce). Fast bodies are sub-stepped so they cannot
/// skip through thin walls.
/// </summary>
public sealed partial class PhysicsWorld
{
    internal const float SleepSpeed = 0.08f;
    private const float SleepAngularSpeed = 0.12f;
    private const float SleepDelay = 0.5f;
    /// <summary>
    /// Contacts are made while a gap of up to this much remains, so the solver can stop a body
    /// before it overlaps. Only those within the narrower TouchTolerance count as touching for
    /// events and rolling drag.
    /// </summary>
    private const float ContactMargin = 0.04f;
    private const float TouchTolerance = 0.01f;
    private const float Slop = 0.005f;
    private const float Baumgarte = 0.3f;
    private const float MaxDepenetrationSpeed = 3f;
    private const float BounceThreshold = 1f;
    private const int MaxSubsteps = 8;
    // Spin lost per second while touching something: balls and bottles roll to a stop instead of forever.
    private const float RollingDrag = 2f;

    /// <summary>
    /// A and B index _active and the velocity arrays; RA and RB run from each centre to the contact
    /// point. Jn, Jt1, Jt2 and Jp are running totals over the iterations, because the limits apply
    /// to the total and not to a single correction.
    /// </summary>
    private struct SolverContact
    {
        public int A, B;
        public Vector3 Normal, RA, RB, T1, T2, OtherVelocity;
        public float MassN, MassT1, MassT2, Friction, Target, Bias, Jn, Jt1, Jt2, Jp;
    }

    private readonly List<Rigidbody> _active = new();
    private SolverContact[] _contacts = new SolverContact[128];
    private int _contactCount;
    /// <summary>
    /// Parallel to _active: linear and angular velocity, then the push velocities used only to undo
    /// overlaps. They must grow together.
    /// </summary>
    private Vector3[] _v = new Vector3[16], _w = new Vector3[16], _pv = new Vector3[16], _pw = new Vector3[16];
    private bool[] _touching = new bool[16];
    private readonly List<Collider> _bodyCandidates = new();

    private void StepBodies(float dt)
    {
        PrepareJoints();
        _active.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            // Reset for skipped bodies too, so BuildContacts can tell by the index whether a body
            // is being solved in this step.
            b.SolverIndex = -1;
            if (!b.IsActiveAndEnabled) continue;
            if (b.IsKinematic)
            {
                b.RefreshMassProperties();
                // Speed taken from how far the centre moved since the last step: 0.1 units in 0.02
                // s gives 5. Without a remembered centre it is zero, not a jump from nowhere.
                b.KinematicVelocity = b.HasLastCenter ? (b.Center - b.LastCenter) / dt : Vector3.Zero;
                b.LastCenter = b.Center;
                b.HasLastCenter = true;
                continue;
            }
            // Moved by a script since our last write: take the new pose and wake up.
            if (b.Transform.Version != b.WrittenTransformVersion) b.Disturb();
            if (b.Sleeping) continue;
            b.RefreshMassProperties();
            b.SolverIndex = _active.Count;
            _active.Add(b);
        }
        if (_active.Count == 0) return;

        int n = _active.Count;
        if (_v.Length < n)
        {
            int size = Math.Max(n, _v.Length * 2);
            Array.Resize(ref _v, size); Array.Resize(ref _w, size); Array.Resize(ref _pv, size); Array.Resize(ref _pw, size);
            Array.Resize(ref _touching, size);
        }
        int substeps = 1;
        for (int i = 0; i < n; i++)
        {
            var b = _active[i];
            _v[i] = b.Velocity;
            _w[i] = b.AngularVelocity;
            float size = SmallestExtent(b);
            // Steps needed so that a body covers at most 0.4 of its thinnest extent in each. At
            // speed 25, dt 0.02 and extent 0.5 that is 0.5 / 0.2 = 2.5, so 3. The neediest body
            // sets the count for all, up to MaxSubsteps.
            int need = (int)MathF.Ceiling(b.Velocity.Length() * dt / (0.4f * size));
            substeps = Math.Max(substeps, Math.Min(need, MaxSubsteps));
        }
        float h = dt / substeps;
        var gravity = Gravity;
        for (int step = 0; step < substeps; step++)
        {
            // The selection loop prepared the first substep; later ones follow a move and a turn,
            // so the mass properties are refreshed.
            if (step > 0)
                for (int i = 0; i < n; i++) _active[i].RefreshMassProperties();
            for (int i = 0; i < n; i++)
            {
                var b = _active[i];
                var v = _v[i];
                if (b.UseGravity) v += gravity * h;
                v += b.PendingForce / b.Mass * h;
                // Dividing by 1 + drag * h slows the body without ever reversing it, however large
                // the drag: drag 2 at h 0.02 divides by 1.04.
                v /= 1f + b.Drag * h;
                var w = _w[i] + b.ApplyInverseInertia(b.PendingTorque) * h;
                w /= 1f + b.AngularDrag * h;
                float spin = w.Length();
                if (spin > b.MaxAngularVelocity && spin > 0f) w *= b.MaxAngularVelocity / spin;
                _v[i] = b.MaskLinear(v);
                _w[i] = w;
                // Push velocities start from zero in each substep, so an old correction does not
                // go on moving the body.
                _pv[i] = _pw[i] = Vector3.Zero;
            }
            // Runs after gravity and forces are added, so the contacts see the speed they have to
            // cancel.
            BuildContacts(h);
            SolveContacts();
            SolveJoints(h);
            for (int i = 0; i < n; i++)
                if (_touching[i]) _w[i] /= 1f + RollingDrag * h;
            IntegratePositions(h);
        }
        for (int i = 0; i < n; i++)
        {
            var b = _active[i];
            b.SetVelocities(_v[i], _w[i]);
            // Cleared only after the last substep, so a pending force acts over the whole step and
            // not just its first slice.
            b.PendingForce = b.PendingTorque = Vector3.Zero;
            if (_v[i].LengthSquared() < SleepSpeed * SleepSpeed && _w[i].LengthSquared() < SleepAngularSpeed * SleepAngularSpeed)
            {
                // Both speeds must stay low without a break; at dt 0.02 that takes about 25 quiet
                // steps, and one faster step starts the count again.
                b.StillTime += dt;
                if (b.StillTime >= SleepDelay) b.Sleep();
            }
            else b.StillTime = 0f;
            b.SolverIndex = -1;
        }
    }

    /// <summary>
    /// Thickness used to choose the substeps: a capsule's diameter or a box's shortest side. The
    /// floor of 0.02 keeps the divisor above zero for flat shapes.
    /// </summary>
    private static float SmallestExtent(Rigidbody b)
    {
        var c = b.ShapeCollider;
        if (c is null) return 1f;
        ref readonly var s = ref c.Shape;
        if (s.Kind == ShapeKind.Capsule) return MathF.Max(2f * s.Radius, 0.02f);
        return MathF.Max(2f * MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z)), 0.02f);
    }

    private void BuildContacts(float h)
    {
        _contactCount = 0;
        Array.Clear(_touching, 0, _active.Count);
        Span<ContactPoint> points = stackalloc ContactPoint[ContactGenerator.MaxPoints];
        for (int i = 0; i < _active.Count; i++)
        {
            var body = _active[i];
            var self = body.ShapeCollider;
            if (self is null || !self.InGrid) continue;
            var pad = new Vector3(ContactMargin);
            _bodyCandidates.Clear();
            // Bounds are widened by the margin so that shapes still slightly apart are found. The
            // result is copied so the loop does not depend on Gather's own result staying
            // unchanged.
            _bodyCandidates.AddRange(Gather(self.Shape.Min - pad, self.Shape.Max + pad));
            for (int k = 0; k < _bodyCandidates.Count; k++)
            {
                var other = _bodyCandidates[k];
                if (other.IsTrigger || !CanInteract(self, other)) continue;
                // While j stays -1 the other side is not moved by the solver, and otherVelocity
                // stands for its motion.
                int j = -1;
                var otherVelocity = Vector3.Zero;
                if (other is CharacterController controller) otherVelocity = controller.Velocity;
                else if (other.Body is { } ob)
                {
                    if (ob.IsDynamic && ob.SolverIndex >= 0 && ob.ShapeCollider == other)
                    {
                        // Two solved bodies can find each other; the one with the lower index
                        // makes the pair, or each impulse would be applied twice.
                        if (ob.SolverIndex < i) continue; // that body already made this pair
                        j = ob.SolverIndex;
                    }
                    else if (ob.IsDynamic)
                    {
                        // A sleeper is treated as ground; only a body on the move wakes it.
                        if (body.Velocity.LengthSquared() > SleepSpeed * SleepSpeed || body.AngularVelocity.LengthSquared() > SleepAngularSpeed * SleepAngularSpeed) ob.Disturb();
                        // _active is already filled, so a body woken here is solved from the next
                        // step at the earliest. Until then it acts as an obstacle with a given
                        // velocity.
                        otherVelocity = ob.Velocity;
                    }
                    else if (ob.IsKinematic) otherVelocity = ob.KinematicVelocity;
                }
                int count = ContactGenerator.Generate(in self.Shape, in other.Shape, ContactMargin, _v[i], points);
                bool touching = false;
                ContactPoint deepest = default;
                deepest.Depth = float.NegativeInfinity;
                for (int p = 0; p < count; p++)
                {
                    AddContact(i, j, body, j >= 0 ? _active[j] : null, in points[p], otherVelocity, self, other, h);
                    if (points[p].Depth > deepest.Depth) deepest = points[p];
                    touching |= points[p].Depth > -TouchTolerance;
                }
                if (touching)
                {
                    _touching[i] = true;
                    if (j >= 0) _touching[j] = true;
                    var otherV = j >= 0 ? _v[j] + Vector3.Cross(_w[j], deepest.Point - _active[j].Center) : otherVelocity;
                    // Velocity of this body against the other at the deepest point, spin included.
                    // It is taken before SolveContacts, so a new pair reports the speed of impact
                    // and not what is left after it.
                    var relative = _v[i] + Vector3.Cross(_w[i], deepest.Point - body.Center) - otherV;
                    NoteContact(self, other, deepest.Point, deepest.Normal, relative);
                }
            }
        }
    }

    private void AddContact(int i, int j, Rigidbody a, Rigidbody? b, in ContactPoint p, Vector3 otherVelocity, Collider ca, Collider cb, float h)
    {
        if (_contactCount == _contacts.Length) Array.Resize(ref _contacts, _contacts.Length * 2);
        ref var c = ref _contacts[_contactCount++];
        var n = p.Normal;
        c.A = i;
        c.B = j;
        c.Normal = n;
        c.RA = p.Point - a.Center;
        c.RB = b is null ? Vector3.Zero : p.Point - b.Center;
        c.OtherVelocity = otherVelocity;
        // Two friction directions at right angles to the normal. The helper axis must not be
        // nearly parallel to the normal, so steep normals use X: for (0,1,0), T1 is (0,0,-1) and
        // T2 is (-1,0,0).
        c.T1 = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        c.T2 = Vector3.Cross(n, c.T1);
        c.MassN = 1f / EffectiveMass(a, b, c.RA, c.RB, n);
        c.MassT1 = 1f / EffectiveMass(a, b, c.RA, c.RB, c.T1);
        c.MassT2 = 1f / EffectiveMass(a, b, c.RA, c.RB, c.T2);
        c.Friction = (ca.Friction + cb.Friction) * 0.5f;
        // Negative while the sides approach. RelativeVelocity reads the indices, arms and
        // OtherVelocity, so these must be set first.
        float vn = Vector3.Dot(RelativeVelocity(in c), n);
        // Target is the normal speed to reach. A gap of 0.01 at h 0.02 allows closing at 0.5; an
        // impact at 4 with bounciness 0.5 aims for 2 apart. Impacts no faster than BounceThreshold
        // get 0, which lets resting bodies settle.
        float bounce = MathF.Max(ca.Bounciness, cb.Bounciness);
        // A contact still apart may close its gap this step but no more (no tunnelling, no early stop).
        c.Target = p.Depth < 0f ? p.Depth / h : vn < -BounceThreshold ? -bounce * vn : 0f;
        // Speed that pushes the overlap out, leaving Slop in place so resting contacts persist. A
        // depth of 0.025 at h 0.02 gives 0.3 * 0.02 / 0.02 = 0.3.
        c.Bias = p.Depth > Slop ? MathF.Min(Baumgarte * (p.Depth - Slop) / h, MaxDepenetrationSpeed) : 0f;
        c.Jn = c.Jt1 = c.Jt2 = c.Jp = 0f;
    }

    /// <summary>
    /// Returns the inverse of the effective mass: the change in speed along n for a unit impulse. A
    /// body of mass 2 hit through its centre against the ground gives 0.5, so the caller stores 2.
    /// The floor keeps that division finite.
    /// </summary>
    private static float EffectiveMass(Rigidbody a, Rigidbody? b, Vector3 ra, Vector3 rb, Vector3 n)
    {
        float k = 1f / a.Mass + Vector3.Dot(n, Vector3.Cross(a.ApplyInverseInertia(Vector3.Cross(ra, n)), ra));
        if (b is not null) k += 1f / b.Mass + Vector3.Dot(n, Vector3.Cross(b.ApplyInverseInertia(Vector3.Cross(rb, n)), rb));
        return MathF.Max(k, 1e-9f);
    }

    private Vector3 RelativeVelocity(in SolverContact c)
    {
        var va = _v[c.A] + Vector3.Cross(_w[c.A], c.RA);
        var vb = c.B >= 0 ? _v[c.B] + Vector3.Cross(_w[c.B], c.RB) : c.OtherVelocity;
        return va - vb;
    }

    /// <summary>
    /// Adds the impulse to A and takes it from B at once, so the next contact in the same pass
    /// already sees the new velocities.
    /// </summary>
    private void ApplyImpulse(in SolverContact c, Vector3 impulse)
    {
        var a = _active[c.A];
        _v[c.A] += a.MaskLinear(impulse / a.Mass);
        _w[c.A] += a.ApplyInverseInertia(Vector3.Cross(c.RA, impulse));
        if (c.B < 0) return;
        var b = _active[c.B];
        _v[c.B] -= b.MaskLinear(impulse / b.Mass);
        _w[c.B] -= b.ApplyInverseInertia(Vector3.Cross(c.RB, impulse));
    }

    private void SolveContacts()
    {
        int iterations = Math.Max(1, SolverIterations);
        for (int it = 0; it < iterations; it++)
            for (int k = 0; k < _contactCount; k++)
            {
                ref var c = ref _contacts[k];
                float vn = Vector3.Dot(RelativeVelocity(in c), c.Normal);
                // The total is kept at zero or above, not the change: a later pass may take back a
                // push that was too strong, but a contact never pulls. With Jn 3, target 0, vn 1
                // and MassN 2, the total falls to 1 and the change is -2.
                float jn = MathF.Max(c.Jn + (c.Target - vn) * c.MassN, 0f);
                float dj = jn - c.Jn;
                c.Jn = jn;
                if (dj != 0f) ApplyImpulse(in c, c.Normal * dj);

                // Friction is bounded by the normal impulse just found, so that part must be
                // solved first. Each direction is clamped on its own.
                float limit = c.Friction * c.Jn;
                var vr = RelativeVelocity(in c);
                float jt = Math.Clamp(c.Jt1 - Vector3.Dot(vr, c.T1) * c.MassT1, -limit, limit);
                dj = jt - c.Jt1;
                c.Jt1 = jt;
                if (dj != 0f) ApplyImpulse(in c, c.T1 * dj);
                // Read again because the first friction impulse changed the velocities.
                vr = RelativeVelocity(in c);
                jt = Math.Clamp(c.Jt2 - Vector3.Dot(vr, c.T2) * c.MassT2, -limit, limit);
                dj = jt - c.Jt2;
                c.Jt2 = jt;
                if (dj != 0f) ApplyImpulse(in c, c.T2 * dj);
            }

        // Position correction on separate velocities that are dropped after this step.
        for (int it = 0; it < iterations; it++)
            for (int k = 0; k < _contactCount; k++)
            {
                ref var c = ref _contacts[k];
                // Jp starts at zero, so a contact without a bias stays out of the correction in
                // each pass.
                if (c.Bias <= 0f && c.Jp <= 0f) continue;
                var va = _pv[c.A] + Vector3.Cross(_pw[c.A], c.RA);
                // An unsolved side counts as still here; its real velocity was already met in the
                // pass above.
                var vb = c.B >= 0 ? _pv[c.B] + Vector3.Cross(_pw[c.B], c.RB) : Vector3.Zero;
                float vn = Vector3.Dot(va - vb, c.Normal);
                float jp = MathF.Max(c.Jp + (c.Bias - vn) * c.MassN, 0f);
                float dj = jp - c.Jp;
                c.Jp = jp;
                if (dj == 0f) continue;
                var impulse = c.Normal * dj;
                var a = _active[c.A];
                _pv[c.A] += a.MaskLinear(impulse / a.Mass);
                _pw[c.A] += a.ApplyInverseInertia(Vector3.Cross(c.RA, impulse));
                if (c.B < 0) continue;
                var b = _active[c.B];
                _pv[c.B] -= b.MaskLinear(impulse / b.Mass);
                _pw[c.B] -= b.ApplyInverseInertia(Vector3.Cross(c.RB, impulse));
            }
    }

    private void IntegratePositions(float h)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var b = _active[i];
            // The push moves the body but is not added to _v, so it leaves no speed behind.
            var v = _v[i] + _pv[i];
            var w = _w[i] + _pw[i];
            var t = b.Transform;
            var centerOld = b.Center;
            var centerNew = centerOld + v * h;
            float angle = w.Length() * h;
            // Normalizing an almost zero spin would divide by almost zero, so no turn is made
            // then.
            var turn = angle > 1e-9f ? Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) : Quaternion.Identity;
            // The body turns about its centre, not its transform's origin, so the offset between
            // them is turned too. An origin at (0,-1,0) from the centre lands at (1,0,0) after a
            // quarter turn about Z.
            var pivot = centerNew + Vector3.Transform(t.Position - centerOld, turn);
            t.SetPositionAndRotation(pivot, Quaternion.Normalize(turn * t.Rotation));
            // Recorded after the write; otherwise the next step would take this move for a
            // script's and disturb the body.
            b.WrittenTransformVersion = t.Version;
            b.Center = centerNew;
            if (b.ShapeCollider is { InGrid: true } shape) Refresh(shape);
        }
    }
}
