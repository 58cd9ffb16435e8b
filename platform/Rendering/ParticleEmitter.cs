using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// A cloud of small camera-facing quads: spray, steam, frost, blood. Particles are born at the object
/// (within <see cref="ShapeRadius"/>), fly along its forward axis within <see cref="Spread"/> degrees,
/// fall with <see cref="Gravity"/>, and change colour and size over their life. The pool is fixed at
/// <see cref="MaxParticles"/> and filled once, so a running emitter makes no garbage. With
/// <see cref="Collides"/> a particle that meets a solid collider dies there and the hit is reported to
/// the behaviours of both objects (<see cref="Behaviour.OnParticleCollision"/>).
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Vector3[] _position = [];
    private Vector3[] _velocity = [];
    private float[] _age = [];
    private float[] _life = [];
    private int _count;
    private float _owed;
    private int _pendingBurst;
    private uint _rng;
    private int _tick;

    /// <summary>New particles are born while set; the living ones fly on either way.</summary>
    public bool Emitting { get; set; } = true;
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 20f;
    public int MaxParticles { get; set; } = 64;
    public float Lifetime { get; set; } = 1f;
    public float Speed { get; set; } = 2f;
    /// <summary>Half-angle of the cone of directions, in degrees: 0 is a jet, 180 every way.</summary>
    public float Spread { get; set; } = 15f;
    public float ShapeRadius { get; set; }
    /// <summary>Metres per second squared pulling down (negative rises, like steam).</summary>
    public float Gravity { get; set; }
    /// <summary>Fraction of speed lost per second, so a puff slows and hangs.</summary>
    public float Drag { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float StartSize { get; set; } = 0.1f;
    public float EndSize { get; set; } = 0.1f;
    public bool Collides { get; set; }
    public int CollisionMask { get; set; } = PhysicsWorld.AllLayers;
    /// <summary>
    /// Each particle looks for what it meets every this many frames, looking that many steps ahead, so a
    /// dense cloud costs a fraction of a ray per particle and frame.
    /// </summary>
    public int CollisionInterval { get; set; } = 3;

    /// <summary>How many particles live now; they are the first <see cref="Count"/> of the arrays below.</summary>
    public int Count => _count;
    public ReadOnlySpan<Vector3> Positions => _position.AsSpan(0, _count);

    /// <summary>The colour and size of live particle <paramref name="i"/>, from its age.</summary>
    public Color ColorOf(int i) => Color.Lerp(StartColor, EndColor, AgeFraction(i));
    public float SizeOf(int i) => StartSize + (EndSize - StartSize) * AgeFraction(i);

    private float AgeFraction(int i) => _life[i] > 0f ? Math.Clamp(_age[i] / _life[i], 0f, 1f) : 1f;

    /// <summary>Births <paramref name="count"/> particles on the next step, emitting or not.</summary>
    public void Emit(int count) => _pendingBurst += Math.Max(0, count);

    /// <summary>Kills every particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        _owed = 0f;
        _pendingBurst = 0;
    }

    protected internal override void OnEnterWorld()
    {
        World!.Particles.Register(this);
        // Seeded from the name: the same cloud every run, and the game's own random draws stay untouched.
        _rng = 2166136261u;
        foreach (char c in Owner.Name) _rng = (_rng ^ c) * 16777619u;
        if (_rng == 0) _rng = 1;
    }

    protected internal override void OnLeaveWorld() => World?.TryGetSystem<ParticleSystem>()?.Unregister(this);

    protected internal override void OnActiveChanged()
    {
        if (!Owner.ActiveInHierarchy) Clear();
    }

    protected internal override void OnCloned()
    {
        _position = [];
        _velocity = [];
        _age = [];
        _life = [];
        Clear();
    }

    internal void Step(float dt, PhysicsWorld? physics)
    {
        if (dt <= 0f) return;
        EnsurePool();
        Age(dt, physics);
        if (Emitting) _owed += Rate * dt;
        int births = (int)_owed + _pendingBurst;
        _owed -= (int)_owed;
        _pendingBurst = 0;
        for (int i = 0; i < births && _count < _position.Length; i++) Birth();
    }

    private void EnsurePool()
    {
        int size = Math.Max(1, MaxParticles);
        if (_position.Length == size) return;
        Array.Resize(ref _position, size);
        Array.Resize(ref _velocity, size);
        Array.Resize(ref _age, size);
        Array.Resize(ref _life, size);
        _count = Math.Min(_count, size);
    }

    private void Age(float dt, PhysicsWorld? physics)
    {
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        int interval = Math.Max(1, CollisionInterval);
        _tick++;
        for (int i = 0; i < _count; i++)
        {
            _age[i] += dt;
            if (_age[i] >= _life[i]) { Kill(i--); continue; }
            _velocity[i] = _velocity[i] * keep + fall;
            var step = _velocity[i] * dt;
            // Staggered by slot, so each frame a share of the cloud looks ahead.
            if (Collides && physics is not null && (i + _tick) % interval == 0 && HitsSomething(physics, _position[i], step * interval))
            {
                Kill(i--);
                continue;
            }
            _position[i] += step;
        }
    }

    private bool HitsSomething(PhysicsWorld physics, Vector3 from, Vector3 step)
    {
        float length = step.Length();
        if (length < 1e-6f || !physics.RaycastAsRefreshed(from, step / length, out var hit, length, CollisionMask)) return false;
        if (hit.Object == Owner) return false;
        World?.Particles.ReportHit(this, hit.Object);
        return true;
    }

    // The last live particle takes the dead one's place, so the live ones stay packed at the front.
    private void Kill(int i)
    {
        int last = --_count;
        _position[i] = _position[last];
        _velocity[i] = _velocity[last];
        _age[i] = _age[last];
        _life[i] = _life[last];
    }

    private void Birth()
    {
        var t = Transform;
        int i = _count++;
        var offset = ShapeRadius > 0f ? InsideUnitSphere() * ShapeRadius : Vector3.Zero;
        _position[i] = t.Position + offset;
        _velocity[i] = t.TransformDirection(ConeDirection()) * Speed;
        _age[i] = 0f;
        _life[i] = Lifetime * (0.8f + 0.4f * Next());
    }

    // A direction within the spread around +Z, spread evenly over the cap of the cone.
    private Vector3 ConeDirection()
    {
        float cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f);
        float z = 1f - Next() * (1f - cosMax);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float a = Next() * MathF.Tau;
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    private Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    // xorshift32: cheap, and its own.
    private float Next()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng >> 8) * (1f / 16777216f);
    }
}
