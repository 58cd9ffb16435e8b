using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// One <see cref="CharacterController.Move"/>: the capsule walks in small steps (under half its radius,
/// so it can never hop a thin wall) and is pushed out of whatever it enters. A move is a side pass then
/// a down pass; when a wall stops the side pass, the move is tried again lifted by the step offset and
/// kept if it got further and landed on walkable ground (that is how steps are climbed). Walls and slopes
/// steeper than the slope limit push only sideways, so they cannot be climbed; walkable ground pushes
/// only upwards, so ramps are walked at full pace. A grounded capsule walking downhill is snapped back
/// to the floor.
/// </summary>
internal ref struct CharacterMover
{
    private enum Pass { Free, Up, Side, Down }

    private struct Outcome
    {
        public Vector3 Position;
        public CollisionFlags Flags;
        public bool Grounded;
        public bool SideBlocked;
    }

    private readonly Vector3 _start;
    private readonly Vector3 _offsetA, _offsetB;
    private readonly float _skin, _cosLimit, _stepOffset;
    private List<Collider> _obstacles;
    private Outcome _now;

    public readonly float Radius;

    public CharacterMover(CharacterController controller, Vector3 position)
    {
        ref readonly var s = ref controller.Shape;
        _start = position;
        _offsetA = s.A - position;
        _offsetB = s.B - position;
        Radius = s.Radius;
        _skin = MathF.Max(controller.SkinWidth, 1e-3f);
        _cosLimit = MathF.Cos(Math.Clamp(controller.SlopeLimit, 0f, 89f) * Angles.Deg2Rad) - 1e-3f;
        _stepOffset = MathF.Max(controller.StepOffset, 0f);
        _obstacles = null!;
        _now = default;
    }

    public Vector3 Run(Vector3 motion, bool wasGrounded, List<Collider> obstacles, out CollisionFlags flags, out bool grounded)
    {
        _obstacles = obstacles;
        var origin = _start;
        _now = default;
        Depenetrate(ref origin, Pass.Free, -motion);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float vertical = motion.Y;
        bool snap = wasGrounded && vertical <= 0f;
        var plain = Attempt(origin, horizontal, vertical, 0f, snap);
        var chosen = plain;
        if (plain.SideBlocked && wasGrounded && _stepOffset > 0f && vertical <= 1e-4f && horizontal.LengthSquared() > 1e-12f)
        {
            var lifted = Attempt(origin, horizontal, vertical, _stepOffset, snap);
            var dir = Vector3.Normalize(horizontal);
            float plainGain = Vector3.Dot(plain.Position - origin, dir);
            float liftedGain = Vector3.Dot(lifted.Position - origin, dir);
            if (lifted.Grounded && liftedGain > plainGain + 1e-4f) chosen = lifted;
        }
        flags = chosen.Flags;
        grounded = chosen.Grounded;
        return chosen.Position;
    }

    private Outcome Attempt(Vector3 origin, Vector3 horizontal, float vertical, float lift, bool snap)
    {
        _now = default;
        var pos = origin;
        float rise = MathF.Max(vertical, 0f);
        float risen = rise + lift > 0f ? MoveAlong(ref pos, Vector3.UnitY * (rise + lift), Pass.Up) : 0f;
        float lifted = Math.Clamp(risen - rise, 0f, lift);

        MoveAlong(ref pos, horizontal, Pass.Side);

        float fall = MathF.Max(-vertical, 0f) + lifted;
        if (fall > 0f) MoveAlong(ref pos, -Vector3.UnitY * fall, Pass.Down);
        if (!_now.Grounded && snap)
        {
            var before = _now;
            var beforePos = pos;
            MoveAlong(ref pos, -Vector3.UnitY * MathF.Max(_stepOffset, _skin * 2f), Pass.Down);
            if (!_now.Grounded)
            {
                _now = before;
                pos = beforePos;
            }
        }
        _now.Position = pos;
        return _now;
    }

    /// <summary>Moves in sub-steps, sliding along what it hits; returns the distance made along <paramref name="delta"/>.</summary>
    private float MoveAlong(ref Vector3 pos, Vector3 delta, Pass pass)
    {
        float length = delta.Length();
        if (length < 1e-7f) return 0f;
        var dir = delta / length;
        float maxStep = MathF.Max(Radius * 0.45f, 0.005f);
        int count = (int)MathF.Min(MathF.Ceiling(length / maxStep), 256f);
        var step = delta / count;
        var from = pos;
        for (int i = 0; i < count; i++)
        {
            pos += step;
            var push = Depenetrate(ref pos, pass, step);
            if (push == Vector3.Zero) continue;
            if (pass == Pass.Down && _now.Grounded) break;
            if (pass == Pass.Up) break;
            // Keep only the part of the walk that runs along the surface.
            var n = Vector3.Normalize(push);
            float into = Vector3.Dot(step, n);
            if (into < 0f) step -= n * into;
            if (step.LengthSquared() < 1e-12f) break;
        }
        return Vector3.Dot(pos - from, dir);
    }

    /// <summary>Pushes the capsule out of every obstacle it overlaps; returns the total push.</summary>
    private Vector3 Depenetrate(ref Vector3 pos, Pass pass, Vector3 hint)
    {
        var total = Vector3.Zero;
        float r = Radius;
        for (int iteration = 0; iteration < 4; iteration++)
        {
            var a = pos + _offsetA;
            var b = pos + _offsetB;
            var pad = new Vector3(r + _skin);
            var min = Vector3.Min(a, b) - pad;
            var max = Vector3.Max(a, b) + pad;
            float deepest = 1e-5f;
            var deepestNormal = Vector3.Zero;
            bool deepestIsGround = false;
            for (int i = 0; i < _obstacles.Count; i++)
            {
                var c = _obstacles[i];
                ref readonly var s = ref c.Shape;
                if (s.Max.X < min.X || s.Min.X > max.X || s.Max.Y < min.Y || s.Min.Y > max.Y || s.Max.Z < min.Z || s.Min.Z > max.Z) continue;
                ShapeMath.CapsuleContact(a, b, r, in s, hint, out var n, out float depth, out var point);
                if (depth <= -_skin) continue;
                // Resting on a step's edge is standing on the step, though the contact normal leans.
                bool ground = n.Y >= _cosLimit || (n.Y > 0.05f && ShapeMath.OnWalkableFace(in s, point, _cosLimit));
                Touch(n, ground, pass);
                if (depth > deepest) { deepest = depth; deepestNormal = n; deepestIsGround = ground; }
            }
            if (deepestNormal == Vector3.Zero) break;

            var push = deepestNormal * deepest;
            bool steep = deepestNormal.Y < _cosLimit;
            if (pass == Pass.Side && steep && deepestNormal.Y > -0.5f)
            {
                // A wall, a step's edge or too steep a slope: push back level, never up it.
                var level = new Vector3(deepestNormal.X, 0f, deepestNormal.Z);
                float len = level.Length();
                if (len > 1e-3f) push = level / len * MathF.Min(deepest / len, deepest * 4f);
                _now.SideBlocked = true;
            }
            else if (deepestIsGround && pass != Pass.Up)
            {
                // Ground (a ramp, a step's edge) lifts us straight up: walking keeps its pace uphill
                // and a step is not pushed out from under us.
                push = Vector3.UnitY * MathF.Min(deepest / MathF.Max(deepestNormal.Y, 0.25f), deepest * 4f);
            }
            pos += push + Vector3.Normalize(push) * 1e-4f;
            total += push;
        }
        return total;
    }

    private void Touch(Vector3 n, bool ground, Pass pass)
    {
        if (ground)
        {
            _now.Flags |= CollisionFlags.Below;
            if (pass == Pass.Down || pass == Pass.Free) _now.Grounded = true;
        }
        else if (n.Y <= -0.5f) _now.Flags |= CollisionFlags.Above;
        else _now.Flags |= CollisionFlags.Sides;
    }
}
