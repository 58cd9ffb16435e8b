/*
 * Takes a snapshot of the running game as one JSON object, with scene, clock and settings from the
 * host and the rest from the world. Build looks up each object or component before writing its
 * section, so the same method serves scenes that hold very different things. The hunter is looked
 * up once and shared, because the player's section reads its flags as well as the hunter's own.
 * The private helpers turn doors, positions and the held state into values for Build, while
 * ShownControls can also be called by itself.
 */
using System.Text.Json.Nodes;

namespace Vorkla.Content;

/// <summary>
/// The JSON summary a run writes at exit (<c>--report</c>): where the game stands, for tools and tests.
/// Keys are named as the game names the field or object they report; a key whose object the current
/// scene does not have is left out.
/// </summary>
public static class GameReport
{
    public static JsonObject Build(GameHost host)
    {
        var world = host.World;
        var settings = new JsonObject();
        foreach (var (key, value) in host.Settings.All) settings[key] = value;
        var report = new JsonObject
        {
            ["scene"] = host.SceneName,
            ["time"] = Math.Round(host.Time, 4),
            ["frames"] = host.Frames,
            ["settings"] = settings,
            ["timeScale"] = host.Clock.TimeScale,
        };

        if (world.MaXInstance is { } ads)
            report["ads"] = new JsonObject
            {
                ["IsInterReady"] = ads.IsInterReady,
                ["IsRewardedReady"] = ads.IsRewardedReady,
                ["showing"] = world.AdNetwork.ShowingFormat,
            };

        if (world.FindComponent<startNewDay>() is { } day) report["daysCounter"] = day.daysCounter;

        // Found even while inactive, so a hunter that is switched off is still reported. It is
        // null when the object is absent or lacks EnemyAIVorkla, and then "hiding", "inHole",
        // "vorkla" and "vorklaRestart" all drop out.
        var hunter = world.FindIncludingInactive(ObjectNames.Hunter)?.GetComponent<EnemyAIVorkla>();
        // The pattern rejects a destroyed player as well as a missing one. An inactive player
        // passes and is reported with "active" false.
        if (world.FindIncludingInactive(ObjectNames.Player) is { IsDestroyed: false } player)
        {
            var state = new JsonObject
            {
                ["active"] = player.ActiveInHierarchy,
                ["position"] = Vector(player.Transform.Position),
            };
            // These flags are kept on the hunter, not on the player. Without a hunter the two keys
            // are missing rather than false, so a reader must not take absence for "not hiding".
            if (hunter is not null)
            {
                // Five hiding flags fold into one, so the report does not tell which place the
                // player is in. The hole is kept apart: a player with only playerInHole set reads
                // hiding false, inHole true.
                state["hiding"] = hunter.playerHiding || hunter.playerHidingUnderBed || hunter.playerHidingInCoffin
                    || hunter.playerHidingInCoffinBackyard || hunter.playerHidingInCar;
                state["inHole"] = hunter.playerInHole;
            }
            if (world.FindComponent<playerCrawl>() is { } crawl) state["crouching"] = crawl.PlayerHukarSig;
            state["stuck"] = IsStuck(world);
            report["player"] = state;
        }

        if (hunter is not null)
        {
            // "target" stays in the object as a JSON null when the hunter has no target or the
            // target's owner is destroyed; the pattern keeps the name from being read off a
            // destroyed object.
            report["vorkla"] = new JsonObject
            {
                ["position"] = Vector(hunter.Transform.Position),
                ["target"] = hunter.target is { Owner.IsDestroyed: false } t ? t.Owner.Name : null,
                ["seePlayer"] = hunter.seePlayer,
                ["huntPlayer"] = hunter.huntPlayer,
                ["vorklaIsFollow"] = hunter.vorklaIsFollow,
                ["vorklaHearObject"] = hunter.vorklaHearObject,
                ["startTimerSearch"] = hunter.startTimerSearch,
                ["playerGetCaught"] = hunter.playerGetCaught,
                ["hitByArrow"] = hunter.hitByArrow,
                ["freeze"] = hunter.freeze,
                ["hitByPepper"] = hunter.hitByPepper,
                ["ragdollSpawn"] = hunter.ragdollSpawn,
                ["vorklaInBastu"] = hunter.vorklaInBastu,
            };
            // Nested under the hunter check, so this section needs both the hunter and a
            // vorklaRestart component.
            if (world.FindComponent<vorklaRestart>() is { } restart)
                report["vorklaRestart"] = new JsonObject
                {
                    ["timerCount"] = Math.Round(restart.timerCount, 3),
                    ["startTimer"] = restart.startTimer,
                    ["startTimer2"] = restart.startTimer2,
                };
        }

        if (world.FindComponent<CheckExitDoor>() is { } exit)
            report["locks"] = new JsonObject
            {
                ["lampa1ok"] = exit.lampa1ok,
                ["lampa2ok"] = exit.lampa2ok,
                ["planka1Bort"] = exit.planka1Bort,
                ["planka2Bort"] = exit.planka2Bort,
                ["hangLockBort"] = exit.hangLockBort,
                ["DpadlockBort"] = exit.DpadlockBort,
                ["batteryLockOk"] = exit.batteryLockOk,
                ["extremeLockOk"] = exit.extremeLockOk,
            };

        if (world.FindComponent<InventoryController>() is { } inventory) report["heldItem"] = inventory.HeldItemTag;
        // Inactive doors are included. With no doors at all the key is left out instead of holding
        // an empty object.
        if (world.FindComponents<DoorBehaviour>(includeInactive: true) is { Count: > 0 } doors) report["doors"] = DoorTags(doors);
        if (world.FindComponent<checkTheCar>() is { } car) report["car"] = CarReport.Build(world, car);
        if (world.FindIncludingInactive(SpiderRig.SpiderName)?.GetComponent<spiderControll>() is { } spider)
            report["spider"] = new JsonObject
            {
                ["huntPlayer"] = spider.huntPlayer,
                ["spiderDead"] = spider.spiderDead,
                ["spiderInNest"] = spider.spiderInNest,
                ["position"] = Vector(spider.Transform.Position),
            };
        // "alive" is read from the crow object's own active switch, ignoring its parents, so the
        // lookup has to include inactive objects or a false value could never be reported.
        if (world.FindIncludingInactive(CrowRig.CrowName)?.GetComponent<CrowControl>() is { } crow)
            report["crow"] = new JsonObject
            {
                ["alive"] = crow.Owner.ActiveSelf,
                ["burdoorIsOpen"] = crow.burdoorIsOpen,
                ["isFlying"] = crow.isFlying,
                ["isAttacking"] = crow.isAttacking,
                ["CrowStartEat"] = crow.CrowStartEat,
                ["crowNotShotAgain"] = crow.crowNotShotAgain,
            };
        // Ammunition and controls depend on the scene's name, not on finding a component, so in
        // the house both keys are written even when there is nothing to count or list.
        if (host.SceneName == SceneNames.House)
        {
            var (dart, shell) = ItemsReport.Loaded(world);
            report["ammunition"] = new JsonObject { ["shotgunShell"] = shell, ["crossbowDart"] = dart };
        }

        if (host.SceneName == SceneNames.House) report["controls"] = ShownControls(world);
        return report;
    }

    /// <summary>Every door's object name and its tag now (closed, open, locked, or "Untagged" while it moves); a name met again gets "#2", "#3" ….</summary>
    private static JsonObject DoorTags(List<DoorBehaviour> doors)
    {
        var tags = new JsonObject();
        foreach (var door in doors)
        {
            var name = door.Owner.Name;
            // The suffix is put on the plain name each time round, so three doors named "Door"
            // become "Door", "Door#2" and "Door#3", never "Door#2#3". The numbers follow the order
            // of the list passed in.
            for (int n = 2; tags.ContainsKey(name); n++) name = door.Owner.Name + "#" + n;
            tags[name] = door.Owner.Tag;
        }
        return tags;
    }

    /// <summary>The player is held: caught in a bear trap or frozen.</summary>
    private static bool IsStuck(World world)
    {
        // Either cause is enough: the freeze timer flag is tried first, then the traps until one
        // holds the player.
        if (world.FindComponent<PlayerFreeze>() is { playerStuckTimer: true }) return true;
        foreach (var trap in world.FindComponents<BearTrap>())
            if (trap.playerStuck) return true;
        return false;
    }

    /// <summary>The names of the on-screen controls a player can see and press now.</summary>
    public static JsonArray ShownControls(World world)
    {
        var names = new JsonArray();
        // Controls that share a name are listed once, at the first one met, unlike doors, which
        // are numbered.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var obj in world.AllObjects())
        {
            // A control under a hidden parent is skipped even if its own switch is on.
            if (!obj.ActiveInHierarchy) continue;
            bool isControl = obj.GetComponent<Joystick>() is { Enabled: true } || obj.GetComponent<UiSelectable>() is { Visible: true };
            if (isControl && seen.Add(obj.Name)) names.Add(obj.Name);
        }
        return names;
    }

    /// <summary>
    /// Rounds each axis to three decimals, so 1.23456 is written as 1.235. Each call makes a new
    /// array, which matters because a JSON node can have only one parent.
    /// </summary>
    private static JsonArray Vector(Vector3 v) =>
        new(Math.Round(v.X, 3), Math.Round(v.Y, 3), Math.Round(v.Z, 3));
}
