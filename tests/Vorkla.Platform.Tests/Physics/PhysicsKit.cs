/*
 * Builds the colliders and the player that physics tests share, and supplies two behaviours that
 * observe or drive them. PhysicsKit makes static boxes and a controller whose origin is at its
 * feet. ContactLog turns physics callbacks into strings a test can count, while Walker moves the
 * controller on its own object and records how the walk went.
 */
using System.Numerics;

namespace Vorkla.Platform.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsKit
{
    /// <summary>
    /// Rotation is nullable because a default Quaternion is all zeros, which is not a valid
    /// rotation; null becomes identity.
    /// </summary>
    public static SceneObject Box(World w, string name, Vector3 position, Vector3 size, Quaternion? rotation = null,
        string tag = SceneObject.Untagged, int layer = 0, bool trigger = false)
    {
        var o = w.Create(name);
        o.Tag = tag;
        o.Layer = layer;
        o.Transform.Position = position;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return o;
    }

    /// <summary>
    /// The y given is the walking surface, so the centre lies half the thickness below it. The slab
    /// reaches 20 units each way from the origin.
    /// </summary>
    public static SceneObject Floor(World w, float y = 0f, string tag = "golv") =>
        Box(w, "Floor", new Vector3(0f, y - 0.5f, 0f), new Vector3(40f, 1f, 40f), tag: tag);

    public static SceneObject Player(World w, Vector3 feet, float height = 2f, float radius = 0.5f)
    {
        var o = w.Create("Player");
        o.Tag = "Player";
        o.Transform.Position = feet;
        // Centring the capsule at half its height puts its bottom at the object's origin: a height
        // of 2.76 gives a centre at 1.38.
        o.AddComponent(new CharacterController { Height = height, Radius = radius, Center = new Vector3(0f, height / 2f, 0f), StepOffset = 0.4f });
        return o;
    }
}

/// <summary>Records the trigger and collision hooks it receives as "Kind:otherTag".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<Collision> Collisions = new();

    /// <summary>
    /// Matches the whole string, kind and tag, as in "Enter:golv".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public override void OnTriggerEnter(Collider other) => Calls.Add("Enter:" + other.Tag);
    public override void OnTriggerStay(Collider other) => Calls.Add("Stay:" + other.Tag);
    public override void OnTriggerExit(Collider other) => Calls.Add("Exit:" + other.Tag);
    public override void OnCollisionEnter(Collision collision) { Calls.Add("Hit:" + collision.Object.Tag); Collisions.Add(collision); }
    public override void OnCollisionExit(Collision collision) => Calls.Add("Left:" + collision.Object.Tag);
}

/// <summary>Walks a character controller like a first-person controller: a steady velocity plus gravity.</summary>
internal sealed class Walker : Behaviour
{
    public Vector3 Direction = Vector3.Zero;
    public float Speed = 5f;
    public float Gravity = -20f;
    public float FallSpeed;
    public bool EverUngroundedAfterLanding;
    public bool Landed;
    public float LowestY = float.PositiveInfinity;

    public override void FixedUpdate()
    {
        var cc = Owner.GetComponent<CharacterController>()!;
        // On the ground a small downward speed keeps the controller pressed to the floor; in the
        // air gravity adds up from step to step.
        FallSpeed = cc.IsGrounded ? -1f : FallSpeed + Gravity * Time.DeltaTime;
        cc.Move((Direction * Speed + new Vector3(0f, FallSpeed, 0f)) * Time.DeltaTime);
        // Being airborne before the first landing is not held against the walker, so a test may
        // start it in mid-air.
        if (cc.IsGrounded) Landed = true;
        else if (Landed) EverUngroundedAfterLanding = true;
        LowestY = MathF.Min(LowestY, Transform.Position.Y);
    }
}
