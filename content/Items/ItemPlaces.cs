namespace Vorkla.Content;

/// <summary>
/// Where the items lie: most at fixed places round the house and yard, five tools on the junk of each
/// layout set (so they move with the set the day start chooses), and the front-door key, the petrol can
/// and the wrench in the hiding places the three random placers choose between.
/// </summary>
public static class ItemPlaces
{
    /// <summary>The items each layout set carries, one on top of each of its first objects.</summary>
    public static readonly string[] LayoutSetItems = ["hammer", "screwdriver", "battery", "meat", "book"];

    public const float CrateTop = 1.5f;

    public static void Build(World w, startNewDay day)
    {
        var g = GroundFloorPlan.Plan;
        var c = CellarPlan.Plan;
        var u = UpperFloorPlan.Plan;
        var a = AtticPlan.Plan;
        var items = w.Create("Items");
        void Put(string tag, Vector3 at, float yaw = 0f) => ItemModels.WorldItem(w, items, ItemName(tag), tag, at, yaw);

        Put("avbitare", g.At(14.2f, 0.4f, 0.95f), 30f);
        Put("vas", g.At(5.35f, 7.6f, 0.9f));
        Put("vas2", g.At(10.5f, 8.75f, 1.0f));
        Put("safekey", g.At(2.7f, 2.45f, 0.8f), 60f);
        Put("hanglockkey", g.At(10.27f, 2.3f, 0.8f), -20f);
        Put("remotecontrol", g.At(10.73f, 2.3f, 0.8f), 15f);
        Put("sparkplug", g.At(1.6f, 0.2f, 0.95f));
        Put("message", g.At(2.5f, 7.6f, 0.8f), 10f);
        Put("melon", g.At(4.65f, 0.25f, 0.12f));
        Put("brunnsvevpickup", g.At(16.3f, 1.2f, 0.02f), 70f);
        Put("topplock", g.At(17.3f, 2.0f, 0.02f));
        Put("dpadlockCode", c.At(7.35f, 8.6f, 0.12f));
        Put("weaponkey", c.At(7.7f, 8.6f, 0.12f), 90f);
        Put("armborst", c.At(2.5f, 8.7f, 0.12f), 90f);
        Put("ammo", c.At(2.1f, 8.7f, 0.12f));
        Put("arrow", c.At(9.2f, 0.4f, 0.9f), 80f);
        Put("plankawalk", c.At(6f, 0.6f, 0.02f), 90f);
        Put("shotgunp1", c.At(1.5f, 0.6f, 0.9f), 90f);
        Put("shotgunp2", c.At(10.2f, 5.5f, 0.5f));
        Put("carbattery", c.At(8.5f, 1.3f, 0.02f));
        Put("freezetrap", c.At(2.2f, 2.5f, 0.02f));
        Put("shotgunp3", u.At(12.18f, 5.75f, 1.2f), 90f);
        Put("carkey", u.At(4.7f, 3.6f, 0.12f));
        Put("pepperspray", u.At(3.8f, 6.8f, 0.02f));
        Put("kugg1", a.At(8.0f, 6.5f, 0.02f));
        Put("arrow", a.At(5f, 6f, 0.02f), 20f);
        Put("ammo", a.At(5.0f, 3.0f, 0.02f));
        Put("kugg2", BackyardPlan.Outhouse.At(0.8f, 0.2f, 0.6f));
        Put("playhousekey", BackyardPlan.OldHouse.At(1.2f, 1.2f, 0.8f), 30f);
        Put("birdseed", new Vector3(-3f, 0f, 64.5f));
        // What the spider guards: the key to the attic's inner door, at the back of its nest.
        Put("specialkey", SpiderRig.GuardedItemPosition, 30f);

        // The painting's loose pieces are items of the hand: each piece carries its catalogue tag.
        foreach (var place in new[] { day.tavelBitPlace1, day.tavelBitPlace2, day.tavelBitPlace3 })
            for (int i = 1; place is not null && i <= 4; i++)
                if (place.FindChild("Tavelbit" + i) is { } piece) piece.Tag = "tb" + i;

        LayoutSetTools(w, day);
        Placers(w, items, g, c, u);
        ShotgunTable(w, w.Require("ShotgunTable"), day.Owner);
    }

    /// <summary>The name an item lies under in the house.</summary>
    public static string ItemName(string tag) => "Item_" + tag;

    /// <summary>Which objects of each layout set carry the tools (OP5_4 stands against a wall, out of reach).</summary>
    private static readonly int[][] ToolCarriers = [[0, 1, 2, 3, 4], [0, 1, 2, 3, 4], [0, 1, 2, 3, 4], [0, 1, 2, 3, 4], [0, 1, 2, 4, 5]];

    private static void LayoutSetTools(World w, startNewDay day)
    {
        for (int set = 1; set <= 5; set++)
        {
            var objects = day.LayoutSet(set);
            var carriers = ToolCarriers[set - 1];
            for (int k = 0; k < LayoutSetItems.Length; k++)
                if (carriers[k] < objects.Length && objects[carriers[k]] is { } junk)
                    ItemModels.WorldItem(w, junk, ItemName(LayoutSetItems[k]), LayoutSetItems[k], junk.Transform.TransformPoint(new Vector3(0, CrateTop, 0)), junk.Transform.EulerAngles.Y + 20f);
        }
    }

    private static void Placers(World w, SceneObject items, StoreyPlan g, StoreyPlan c, StoreyPlan u)
    {
        var placers = w.Create("ItemPlacers");
        SceneObject Place(string name, string tag, Vector3 at)
        {
            var group = w.Create(name, items);
            ItemModels.WorldItem(w, group, ItemName(tag), tag, at);
            group.SetActive(false);
            return group;
        }
        placers.AddComponent(new RandomKeyPlace
        {
            keyPlace1 = Place("keyPlace1", "exitkey", g.At(12.0f, 3.5f, 0.02f)),
            keyPlace2 = Place("keyPlace2", "exitkey", u.At(2.0f, 3.0f, 0.02f)),
            keyPlace3 = Place("keyPlace3", "exitkey", c.At(11.0f, 4.5f, 0.02f)),
        });
        placers.AddComponent(new RandomDunkPlace
        {
            dunkPlace1 = Place("dunkPlace1", "gascan", g.At(16.8f, 0.6f, 0.02f)),
            dunkPlace2 = Place("dunkPlace2", "gascan", BackyardPlan.Outhouse.At(0.3f, 0.8f, 0.02f)),
            dunkPlace3 = Place("dunkPlace3", "gascan", BackyardPlan.OldHouse.At(2.5f, 0.5f, 0.02f)),
            dunkPlace4 = Place("dunkPlace4", "gascan", new Vector3(5f, 0f, 29f)),
        });
        placers.AddComponent(new RandomKofotPlace
        {
            kofotPlace1 = Place("kofotPlace1", "wrench", g.At(14.8f, 0.4f, 0.95f)),
            kofotPlace2 = Place("kofotPlace2", "wrench", c.At(5f, 0.5f, 0.02f)),
            kofotPlace3 = Place("kofotPlace3", "wrench", g.At(4.3f, 8.3f, 0.02f)),
        });
    }

    // Walking up to the table with a shotgun part lays it there; the third part brings the whole shotgun.
    private static void ShotgunTable(World w, SceneObject table, SceneObject controller)
    {
        var top = new Vector3(0, 0.92f, 0);
        table.AddComponent(new BoxCollider { Size = new Vector3(2.6f, 2.4f, 2.2f), Center = new Vector3(0, 1.2f, 0), IsTrigger = true });
        table.AddComponent(new AudioSource { SpatialBlend = 1f });
        SceneObject Shown(string name, string tag, Vector3 at)
        {
            var part = w.Create(name, table);
            part.Transform.LocalPosition = at;
            ItemModels.AddParts(w, part, tag);
            part.SetActive(false);
            return part;
        }
        var shotgun = ItemModels.WorldItem(w, table, "Shotgun", "shotgun", table.Transform.TransformPoint(top));
        shotgun.SetActive(false);
        var moreAmmo = w.Create("moreAmmo", table);
        for (int i = 0; i < 2; i++)
            ItemModels.WorldItem(w, moreAmmo, ItemName("ammo"), "ammo", table.Transform.TransformPoint(top + new Vector3(0.5f, 0, -0.2f + i * 0.2f)));
        moreAmmo.SetActive(false);
        var hand = w.Require(ItemsRig.HandHolderName);
        table.AddComponent(new DeliverShotgunParts
        {
            gameController = controller,
            shotgunPart1Table = Shown("shotgunPart1Table", "shotgunp1", top + new Vector3(0, 0, 0.15f)),
            shotgunPart2Table = Shown("shotgunPart2Table", "shotgunp2", top + new Vector3(0, 0, -0.3f)),
            shotgunPart3Table = Shown("shotgunPart3Table", "shotgunp3", top + new Vector3(0, 0, -0.1f)),
            shotgunPart1Hand = hand.FindChild("gunDel1"),
            shotgunPart2Hand = hand.FindChild("gunDel2"),
            shotgunPart3Hand = hand.FindChild("gunDel3"),
            dropObjectButton = w.FindIncludingInactive(PlayerControls.DropObjectButton),
            Shotgun = shotgun,
            moreAmmo = moreAmmo,
            placeObjectSound = SoundBank.Thump,
        });
    }
}
