namespace Vorkla.Content;

/// <summary>
/// Small things that make the rest of the noise family heard: a bucket that clangs every time it lands,
/// a jar that breaks and is swept away, a bottle that shatters, a doll that comes back if it falls out of
/// the house, a tin that only rattles, all in the attic; the darts sound once when they land; the attic's inner door can cut
/// itself out of the walking mesh. Call after the noise props (the noise target) and the items.
/// </summary>
public static class NoisyThings
{
    public static void Build(World world, Transform target)
    {
        var hunter = world.Optional(ObjectNames.Hunter);
        // A shelf of odds and ends against the attic's west wall, and a table of them by its stair.
        var attic = AtticPlan.Plan;
        var root = world.Create("NoisyThings");
        Furniture.Table(world, root, "AtticShelf", attic.At(3.35f, 4.2f), 90f, new Vector3(1.6f, 0.9f, 0.5f));
        var shelfTop = attic.At(3.35f, 4.2f, 0.9f);

        Loose(world, root, "Hink", shelfTop + new Vector3(0, 0, 0.6f), new Vector3(0.22f, 0.26f, 0.22f), HouseLook.Metal,
            (thing, trigger) => trigger.AddComponent(new ObjectFallFloorMultiple { Vorkla = hunter, spawnObject = target, ParentObject = thing, ObjectLjud = SoundBank.DoorRattle }));
        Loose(world, root, "Glasburk", shelfTop + new Vector3(0, 0, 0.2f), new Vector3(0.12f, 0.18f, 0.12f), HouseLook.Glass,
            (thing, trigger) => trigger.AddComponent(new ObjectFallFloorDestroys { Vorkla = hunter, spawnObject = target, ParentObject = thing, ObjectLjud = SoundBank.Crash }));
        Loose(world, root, "Plåtburk", shelfTop + new Vector3(0.1f, 0, -0.2f), new Vector3(0.09f, 0.12f, 0.09f), HouseLook.Rust,
            (thing, trigger) => trigger.AddComponent(new onlySound { ObjectLjud = SoundBank.DoorRattle }));
        Loose(world, root, "Flaska", shelfTop + new Vector3(0, 0, -0.6f), new Vector3(0.08f, 0.3f, 0.08f), HouseLook.Glass,
            (thing, trigger) => trigger.AddComponent(new objectSoundAndDestroys { Vorkla = hunter, spawnObject = target, ParentObject = thing, ObjectLjud = SoundBank.Crash }));
        var tableTop = attic.At(4.2f, 7.4f, 0.8f);
        Furniture.Table(world, root, "AtticTable", attic.At(4.2f, 7.4f), 0f, new Vector3(1f, 0.8f, 0.6f));
        Loose(world, root, "Docka", tableTop, new Vector3(0.16f, 0.3f, 0.1f), HouseLook.Cloth,
            (thing, trigger) => trigger.AddComponent(new HandObjectFalls { Vorkla = hunter, spawnObject = target, ParentObject = thing, ObjectLjud = SoundBank.Thump }));

        // Every dart that can lie in the house: the one shot off falls with a knock she hears, once.
        foreach (var dart in world.AllObjects().Where(o => o.Tag == Tags.Arrow).ToList())
        {
            if (dart.GetComponent<Rigidbody>() is null || dart.GetComponentInChildren<arrowFalls>(includeInactive: true) is not null) continue;
            var trigger = NoiseProps.NoiseTrigger(world, dart, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.5f));
            trigger.AddComponent(new arrowFalls { Vorkla = hunter, spawnObject = target, ParentObject = dart, ObjectLjud = SoundBank.Thump });
        }

        // The attic's inner door: its own obstacle, carving only while something says the door stands open.
        if (world.Optional("Vind2Door") is { } door && door.GetComponent<NavObstacle>() is null)
        {
            door.AddComponent(new NavObstacle { Size = new Vector3(1.2f, 2f, 0.3f), Center = new Vector3(0.6f, 1f, 0), Carving = false });
            door.AddComponent(new enableDisableCarve());
        }
    }

    private static void Loose(World world, SceneObject root, string name, Vector3 onTop, Vector3 size, Material material, Action<SceneObject, SceneObject> noise)
    {
        var thing = Furniture.Thing(world, root, name, onTop, size, material);
        thing.AddComponent(new Rigidbody { IsKinematic = true, Mass = 0.5f });
        var trigger = NoiseProps.NoiseTrigger(world, thing, new Vector3(0f, size.Y / 2f, 0f), size + new Vector3(0.1f, 0.1f, 0.1f));
        noise(thing, trigger);
        NoiseProps.KnockZone(world, thing, new Vector3(0f, 0.3f, 0f), new Vector3(1.3f, 1.4f, 1.3f), pushForward: false, pushAbove: 0.15f);
    }
}
