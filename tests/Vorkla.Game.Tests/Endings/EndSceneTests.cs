/*
 * Plays the end scene in a headless game and checks which set is shown, when its effects start and
 * how it returns to the menu. Difficulty and the teddy setting are stored before the scene loads,
 * because together they choose the film. The nested fixture does that and runs the first frame;
 * each test then advances the host and looks at scene objects by name. Cue times are checked by
 * sampling shortly before and after them, so the run lengths within a test add up.
 */
namespace Vorkla.Game.Tests.Endings;

/// <summary>"EndScene": which film plays, what it shows and when, and the way back to "Menu".</summary>
public class EndSceneTests
{
    /// <summary>
    /// Owns both the temporary settings folder and the host that uses it, so each test starts from
    /// its own settings and must dispose the fixture.
    /// </summary>
    private sealed class Ending : IDisposable
    {
        private readonly Support.TempDir _dir = new();

        public Ending(int difficulty, int teddy)
        {
            Host = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = _dir.Path, Seed = 7 });
            Host.Settings.SetInt(SettingKeys.DiffData, difficulty);
            Host.Settings.SetInt(SettingKeys.TeddyInPlace, teddy);
            Host.LoadScene(SceneNames.End);
            Host.RunFrames(1);
        }

        public GameHost Host { get; }
        /// <summary>
        /// Searches inactive objects too, so a hidden object gives false in Shown, while a misspelt
        /// or missing name fails the test instead of passing as hidden.
        /// </summary>
        public SceneObject Named(string name) => Host.World.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}'");
        public bool Shown(string name) => Named(name).ActiveInHierarchy;
        public startEndScene Film => Named(EndScene.ControllerName).GetComponent<startEndScene>()!;

        /// <summary>Runs until the menu is loaded (or the limit) and says after how many seconds of the film.</summary>
        public double SecondsUntilMenu(double limit = 40)
        {
            // The constructor has already run one frame of the film, so the start is set back by
            // one sixtieth of a second to count it.
            double start = Host.Time - 1 / 60.0;
            while (Host.SceneName == SceneNames.End && Host.Time - start < limit) Host.Frame();
            // If the menu never comes, this returns roughly the limit, which is why callers also
            // check the scene name.
            return Host.Time - start;
        }

        public void Dispose()
        {
            // The host goes first because its settings live in the folder deleted next.
            Host.Dispose();
            _dir.Dispose();
        }
    }

    /// <summary>
    /// Practice films last 23 seconds and the others 17, with or without the teddy; a tenth of a
    /// second either way is allowed.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 0, 17.0)]
    [InlineData(Difficulty.Hard, 0, 17.0)]
    [InlineData(Difficulty.Practice, 0, 23.0)]
    [InlineData(Difficulty.Normal, 1, 17.0)]
    [InlineData(Difficulty.Practice, 1, 23.0)]
    public void The_film_runs_its_length_and_then_the_menu_loads_at_full_speed(int difficulty, int teddy, double seconds)
    {
        using var ending = new Ending(difficulty, teddy);
        ending.Host.Clock.TimeScale = 1f;
        double took = ending.SecondsUntilMenu();
        Assert.Equal(SceneNames.Menu, ending.Host.SceneName);
        Assert.InRange(took, seconds - 0.1, seconds + 0.1);
        Assert.Equal(1f, ending.Host.Clock.TimeScale);
    }

    [Fact]
    public void The_plain_ending_shows_her_in_the_doorway_then_the_fog_the_camera_move_and_her_laugh()
    {
        using var ending = new Ending(Difficulty.Normal, 0);
        var look = ending.Host.World.RenderSettings;
        float fogAtStart = look.FogEnd;
        Assert.True(ending.Shown("Vorkla1") && ending.Shown("Cam1") && ending.Shown("TheEndText1"));
        Assert.False(ending.Shown("Vorkla2") || ending.Shown("Cam2") || ending.Shown("Vorkla3Home") || ending.Shown("TheEndText2"));
        Assert.Same(ending.Named("Cam1"), ending.Host.World.GetSystem<RenderWorld>().ActiveCamera?.Owner);

        // The fog is still untouched at 6.8 seconds; its cue comes at about 7.
        ending.Host.RunSeconds(6.8);
        Assert.Equal(fogAtStart, look.FogEnd);
        Assert.Equal(0f, ending.Named("BlackScreen").GetComponent<ScreenImage>()!.DrawnAlpha, 2);
        ending.Host.RunSeconds(1);
        Assert.True(ending.Film.fog);
        // Now at 7.8 seconds, the fog has been closing for about 0.8 seconds at 9 per second,
        // roughly 7.2 in all. The range accepts a drop from 6.3 to 8.1.
        Assert.InRange(look.FogEnd, fogAtStart - 9f * 0.9f, fogAtStart - 9f * 0.7f);

        var dolly = ending.Named("CameraDolly").GetComponent<ClipPlayer>()!;
        Assert.False(dolly.IsPlaying("VorklaMoveCamera"));
        // The camera move starts between 7.8 and 9.2 seconds, and the laugh's object comes on
        // between 9.2 and 10.2.
        ending.Host.RunSeconds(1.4);
        Assert.True(dolly.IsPlaying("VorklaMoveCamera"));
        Assert.True(ending.Named("Vorkla1Body").GetComponent<ClipPlayer>()!.IsPlaying("idle"));
        Assert.False(ending.Shown("EndSoundEffects"));
        ending.Host.RunSeconds(1);
        Assert.True(ending.Shown("EndSoundEffects"));

        // The fog closes in to nothing before the film ends, and stops there.
        ending.Host.RunSeconds(4);
        Assert.Equal(SceneNames.End, ending.Host.SceneName);
        Assert.Equal(0f, look.FogEnd);
        Assert.False(ending.Film.fog);
        Assert.Equal(0, ending.Host.Settings.GetInt(SettingKeys.TeddyInPlace));
    }

    [Fact]
    public void On_practice_she_is_at_home_with_no_fog_no_camera_move_and_no_laugh()
    {
        using var ending = new Ending(Difficulty.Practice, 0);
        var look = ending.Host.World.RenderSettings;
        float fog = look.FogEnd;
        Assert.True(ending.Shown("Vorkla3Home") && ending.Shown("TheEndText2") && ending.Shown("Cam1"));
        Assert.False(ending.Shown("Vorkla1") || ending.Shown("TheEndText1"));
        // Twenty seconds is past each cue of the plain film but still inside the 23 second
        // practice film, so the scene is there to be inspected.
        ending.Host.RunSeconds(20);
        Assert.Equal(fog, look.FogEnd);
        Assert.False(ending.Named("CameraDolly").GetComponent<ClipPlayer>()!.IsPlaying("VorklaMoveCamera"));
        Assert.False(ending.Shown("EndSoundEffects"));
    }

    [Theory]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Practice)]
    public void The_teddy_ending_fades_the_ghost_girls_picture_and_clears_the_teddy(int difficulty)
    {
        bool practice = difficulty == Difficulty.Practice;
        using var ending = new Ending(difficulty, 1);
        Assert.True(ending.Shown("Vorkla2") && ending.Shown("Cam2"));
        Assert.False(ending.Shown("Vorkla1") || ending.Shown("Cam1"));
        // Each of these two lines compares a whole group with the difficulty: all three objects
        // must show on the matching one, and at least one must be hidden on the other.
        Assert.Equal(!practice, ending.Shown("Teddy") && ending.Shown("Vorkla2Gone") && ending.Shown("TheEndText1"));
        Assert.Equal(practice, ending.Shown("FrontDoorShut") && ending.Shown("Vorkla3Home") && ending.Shown("TheEndText2"));

        var picture = ending.Named("QuelmirnaPicture").GetComponent<MeshRenderer>()!.Material!;
        float alpha = picture.Color.A;
        ending.Host.RunSeconds(6.9);
        Assert.Equal(alpha, picture.Color.A);
        Assert.Equal(1, ending.Host.Settings.GetInt(SettingKeys.TeddyInPlace));
        ending.Host.RunSeconds(1);
        // The fade begins at about 7 seconds, so at 7.9 some 0.9 seconds of it have passed, within
        // the accepted 0.6 to 1.05.
        Assert.InRange(picture.Color.A, alpha - 0.3f * EndingFilms.QuelmirnaFadeSpeed * 1.05f, alpha - 0.3f * EndingFilms.QuelmirnaFadeSpeed * 0.6f);
        Assert.Equal(!practice, ending.Film.fog);
        // The teddy setting was still 1 at 6.9 seconds and must be 0 by 10.1, well before the film
        // ends.
        ending.Host.RunSeconds(2.2);
        Assert.Equal(0, ending.Host.Settings.GetInt(SettingKeys.TeddyInPlace));
    }

    [Fact]
    public void After_the_teddy_ending_the_next_escape_plays_the_plain_one()
    {
        using var ending = new Ending(Difficulty.Normal, 1);
        ending.SecondsUntilMenu();
        Assert.Equal(0, ending.Host.Settings.GetInt(SettingKeys.TeddyInPlace));
        // The setting is not written again here, so the second film is chosen by what the first
        // one left behind.
        ending.Host.LoadScene(SceneNames.End);
        ending.Host.RunFrames(1);
        Assert.True(ending.Shown("Cam1") && ending.Shown("Vorkla1"));
        Assert.False(ending.Shown("Cam2"));
    }
}
