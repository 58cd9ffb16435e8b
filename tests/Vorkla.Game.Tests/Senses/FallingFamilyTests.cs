/*
 * Drops one loose prop per case onto a floor and checks how it ends up: frozen and renamed, left
 * as it was, or removed. Each row of Members names a behaviour class, the switch in the test
 * builds that behaviour, and Drop attaches it inside a freshly built scene with a fixed seed.
 * Landing is recognised by the noise target appearing, and the row's waiting time is counted from
 * that moment.
 */
using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.Senses;

/// <summary>Members of the falling-noise family dropped onto a bare "golv" floor: what is left of them, and when.</summary>
public class FallingFamilyTests
{
    /// <summary>
    /// The callback receives the thing, its trigger and the noise target template, and returns a
    /// behaviour that is not yet attached. Drop attaches it last, because its fields refer to
    /// objects that must already exist.
    /// </summary>
    private static TestHost Drop(Func<SceneObject, SceneObject, Transform, Behaviour> member) =>
        TestHost.With(world =>
        {
            TestScenery.Floor(world, 20f);
            var target = NoiseProps.NoiseTargetTemplate(world);
            var thing = world.Create("Thing");
            thing.Transform.Position = new Vector3(0f, 1.5f, 0f);
            thing.AddComponent(new Rigidbody());
            thing.AddComponent(new BoxCollider { Size = new Vector3(0.4f, 0.2f, 0.4f) });
            var trigger = world.Create("NoiseTrigger", thing);
            // The trigger box is 0.1 larger than the solid one in each dimension, so when centred
            // it stands out 0.05 a side and can touch the floor while the solid box rests on it.
            trigger.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.3f, 0.5f), IsTrigger = true });
            trigger.AddComponent(new AudioSource());
            // A thing that falls of itself carries its behaviour; the others sit on the trigger.
            var behaviour = member(thing, trigger, target);
            (behaviour is noiceObjectFalls ? thing : trigger).AddComponent(behaviour);
        }, seed: 7);

    /// <summary>
    /// A new row needs its own arm in the test's switch, since an unmatched name falls through to
    /// PlanksMakesSound.
    /// </summary>
    public static TheoryData<string, string, double, bool> Members => new()
    {
        // member, what the thing is called once it has settled, seconds after landing, still there
        { nameof(objectFallFloor), "Thing(Clone)", 6, true },
        { nameof(ObjectFallFloorMultiple), "Thing(Clone)", 6, true },
        { nameof(ljusstakeFallFloar), "Thing(Clone)", 4, true },
        { nameof(objectsFallFloorTavla), "Thing(Clone)", 7, true },
        { nameof(ObjectFallFloorDestroys), "Thing(Clone)", 14, false },
        { nameof(objectSoundAndDestroys), "Thing", 11, false },
        { nameof(noiceObjectFalls), "Thing", 6, false },
        { nameof(PlanksMakesSound), "Thing", 6, true },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void A_fallen_thing_calls_her_and_is_frozen_marked_or_removed_as_its_kind_says(string member, string settledName, double seconds, bool remains)
    {
        using var test = Drop((thing, trigger, target) => member switch
        {
            nameof(objectFallFloor) => new objectFallFloor { ParentObject = thing, spawnObject = target, ObjectLjud = SoundBank.Crash },
            nameof(ObjectFallFloorMultiple) => new ObjectFallFloorMultiple { ParentObject = thing, spawnObject = target, ObjectLjud = SoundBank.Crash },
            nameof(ljusstakeFallFloar) => new ljusstakeFallFloar { ParentObject = thing, spawnObject = target, ObjectLjud = SoundBank.Crash },
            nameof(objectsFallFloorTavla) => new objectsFallFloorTavla { ParentObject = thing, spawnObject = target, ObjectLjud = [SoundBank.Crash] },
            nameof(ObjectFallFloorDestroys) => new ObjectFallFloorDestroys { ParentObject = thing, spawnObject = target, ObjectLjud = SoundBank.Crash },
            nameof(objectSoundAndDestroys) => new objectSoundAndDestroys { ParentObject = thing, spawnObject = target, ObjectLjud = SoundBank.Crash },
            nameof(noiceObjectFalls) => new noiceObjectFalls { spawnObject = target },
            _ => new PlanksMakesSound { ParentObject = thing, spawnObject = target, ObjectLjud = SoundBank.Crash },
        });
        var host = test.Host;
        // Fetched before the fall and kept, because a lookup by name would miss the thing once it
        // is renamed or destroyed.
        var thing = host.World.FindIncludingInactive("Thing")!;
        double? landed = null;
        // Steps single frames so that the landing time is exact to a frame; the limit of 180 turns
        // a prop that makes no noise into a failed assertion instead of an endless loop.
        for (int i = 0; i < 180 && landed is null; i++)
        {
            host.RunFrames(1);
            if (host.Find(NoiseTarget.Current) is not null) landed = host.Time;
        }
        Assert.NotNull(landed);

        host.RunSeconds(seconds);
        Assert.Equal(remains, !thing.IsDestroyed);
        Assert.Equal(settledName, thing.Name);
        // Rows that keep the plain name, such as PlanksMakesSound, skip the frozen check even
        // though the thing remains.
        if (remains && settledName.EndsWith(FallingNoise.FallenSuffix, StringComparison.Ordinal))
            Assert.True(thing.GetComponent<Rigidbody>()!.IsKinematic);
    }
}
