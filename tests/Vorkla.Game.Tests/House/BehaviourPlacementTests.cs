namespace Vorkla.Game.Tests.House;

/// <summary>
/// Every behaviour the game has stands somewhere: in one of the scenes the build list loads (Splash,
/// "Menu", the house, "EndScene"), or made by a rule while playing. A type in no scene is a rule nobody
/// can meet.
/// </summary>
public class BehaviourPlacementTests
{
    /// <summary>Behaviours no scene carries, each with why.</summary>
    private static readonly Dictionary<string, string> NotPlaced = new(StringComparer.Ordinal)
    {
        // The small-screen controls: the desktop build drives the same buttons through its own keys and pointer.
        ["SC_MobileControls"] = "small-screen control registry; the desktop build presses the buttons itself",
        ["SC_ClickTracker"] = "one button of the small-screen control registry",
        // Touch-only variants of menu buttons the pages wire with their click handlers instead.
        ["ClickPlayButton"] = "the main page's play button is wired by its click handler",
        ["ClickOptionButton"] = "the main page's options button is wired by its click handler",
        ["ClickCloseButton"] = "the options page closes by its back button's click handler",
        ["PressOptionButton"] = "the pause page opens by clickOptionButtonIG",
        ["CloseOptionButton"] = "the pause page closes by closeOptionMenuIG",
        ["QuitApp"] = "the main page quits by clickQuitButton",
        // A debugging aid: it only writes a log line.
        ["seeDoors"] = "a debugging eye that only logs",
        // Her reactions copy her fallen body at once (an arrow, the car, the sauna) or a statue that shatters
        // (the freeze): none of them leaves a stand-in that turns into the body five seconds on.
        ["spawnRagdoll"] = "no reaction leaves a stand-in that later gives way to her fallen body",
        // Pieces this house does not have.
        ["changeTextureNightmareSecond"] = "a renderer draws its first material only, so no piece carries a second to swap",
        ["fadeBGsoundsBR"] = "the house has no drop into the well",
        ["SeeDooropener"] = "no house piece is tagged \"dooropener\"",
        // Counters and pictures no rule calls: they are there for content events this house has none of.
        ["CountBooks"] = "nothing counts books in this house: no book sign, no call of countUpBooks",
        ["CountKeys"] = "nothing counts keys in this house: no key counter, no call of countUpkeys",
        ["haveObjects"] = "the old door's carried-things pictures (handle, iron lump, crowbar) have no screen place in this house",
    };

    [Fact]
    public void Every_behaviour_type_of_the_game_is_placed_in_some_scene_and_the_list_aside_names_only_unplaced_ones()
    {
        var placed = PlacedTypes();
        var behaviours = typeof(EnemyAIVorkla).Assembly.GetTypes()
            .Where(t => typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract && t.IsPublic).ToList();
        var unplaced = behaviours.Where(t => !placed.Contains(t) && !NotPlaced.ContainsKey(t.Name))
            .Select(t => t.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();
        Assert.True(unplaced.Count == 0, "Placed in no scene:\n" + string.Join("\n", unplaced));
        // A line aside goes once its behaviour is placed (or gone), so the list shows what is really missing.
        var stale = NotPlaced.Keys.Where(name => behaviours.All(t => t.Name != name) || placed.Any(t => t.Name == name)).ToList();
        Assert.True(stale.Count == 0, "Listed aside but placed or gone:\n" + string.Join("\n", stale));
    }

    private static HashSet<Type> PlacedTypes()
    {
        var placed = new HashSet<Type>();
        using var dir = new Support.TempDir();
        using var game = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = dir.Path, Seed = 7 });
        foreach (var scene in new[] { SceneNames.Splash, SceneNames.Menu, SceneNames.House, SceneNames.End })
        {
            game.LoadScene(scene);
            game.RunFrames(2);
            foreach (var behaviour in game.World.FindComponents<Behaviour>(includeInactive: true)) placed.Add(behaviour.GetType());
        }
        return placed;
    }
}
