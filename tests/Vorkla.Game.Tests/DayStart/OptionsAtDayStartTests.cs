/*
 * Checks how stored options shape the start of a day: dressing, music, layout set, slider value
 * and wall textures, plus one test of the teddy laid in the cradle. HouseGame writes the settings
 * before it loads the real house, so its tests only run time and read the startNewDay fields. The
 * texture test needs just two boxes and builds a small scene of its own, which it loads by hand
 * for the same reason.
 */
namespace Vorkla.Game.Tests.DayStart;

public class OptionsAtDayStartTests
{
    /// <summary>
    /// A stored 1 under MusikOnOff means silence. Nightmare mode picks which of the two holders may
    /// play, so row (1, 1) keeps the blood and rats but has neither music.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true, false)]
    [InlineData(1, 0, true, false, true)]
    [InlineData(0, 1, false, false, false)]
    [InlineData(1, 1, true, false, false)]
    public void Nightmare_mode_and_music_choose_the_dressing_and_the_music(int nightmare, int musicOff, bool dressing, bool music, bool nightmareMusic)
    {
        using var game = new HouseGame(7, (SettingKeys.NightMareOnOff, nightmare), (SettingKeys.MusikOnOff, musicOff));
        game.Host.RunSeconds(12);
        Assert.Equal(dressing, game.Day.bloodHanging!.ActiveSelf);
        Assert.Equal(dressing, game.Day.rats!.ActiveSelf);
        Assert.Equal(music, game.Day.musicHolder!.ActiveSelf);
        Assert.Equal(nightmareMusic, game.Day.musicHolderNightmare!.ActiveSelf);
        var canvas = game.Named("TavlaVR").FindChild("Canvas")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(dressing ? PictureTextures.Nightmare : PictureTextures.Landscape, canvas.Materials[0].MainTexture);
    }

    /// <summary>
    /// Sets run from 1 to 5 and the stored number steps on with a wrap: 2 leaves 3, 5 leaves 1. The
    /// out-of-range 9 matches no set, so all five must be off, and it stays stored as 9.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1)]
    [InlineData(2, 2, 3)]
    [InlineData(9, 0, 9)]
    public void A_stored_layout_set_is_used_and_the_next_one_stored_without_a_draw(int stored, int used, int next)
    {
        using var game = new HouseGame(7, (SettingKeys.RandomNR, stored), (SettingKeys.SlideData, 321));
        var day = game.Day;
        for (int set = 1; set <= 5; set++)
            Assert.All(day.LayoutSet(set), o => Assert.Equal(set == used, o!.ActiveSelf));
        Assert.Equal(next, game.Host.Settings.GetInt(SettingKeys.RandomNR));
        // RandomNR on the day stays 0 because no number is drawn when a stored one exists.
        Assert.Equal(0f, day.RandomNR);
        Assert.Equal(321f, day.savedValue!.GetComponent<saveSensitivityData>()!.sliderValue);
    }

    [Theory]
    [InlineData(0, "Wallpaper")]
    [InlineData(1, "BloodSmear")]
    public void Nightmare_textures_are_swapped_in_on_start_on_the_first_and_second_material(int nightmare, string expected)
    {
        MeshRenderer? first = null, second = null;
        // One material object fills all three slots. A swap that wrote into it would change the
        // other slots too, which the two "Stone" asserts at the end would catch.
        var shared = new Material(Color.White, "Stone");
        using var test = TestHost.With(world =>
        {
            var a = world.Create("A");
            first = a.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitBox, Materials = [shared] });
            a.AddComponent(new changeTextureNightmare { normalTexture = "Wallpaper", nightmareTexture = "BloodSmear" });
            var b = world.Create("B");
            second = b.AddComponent(new MeshRenderer { Mesh = MeshShapes.UnitBox, Materials = [shared, shared] });
            b.AddComponent(new changeTextureNightmareSecond { normalTexture = "Wallpaper", nightmareTexture = "BloodSmear" });
        }, load: false);
        // With load: false the scene waits for LoadScene below, leaving room to store the option
        // first. The two renderers are still null until then.
        var game = test.Host;
        game.Settings.SetInt(SettingKeys.NightMareOnOff, nightmare);
        game.LoadScene(TestHost.SceneName);
        game.RunFrames(1);
        Assert.Equal(expected, first!.Materials[0].MainTexture);
        Assert.Equal(expected, second!.Materials[1].MainTexture);
        Assert.Equal("Stone", second.Materials[0].MainTexture);
        Assert.Equal("Stone", shared.MainTexture);
    }

    [Fact]
    public void A_capture_during_the_teddys_fade_holds_it_until_the_capture_is_over()
    {
        using var game = new HouseGame();
        var day = game.Day;
        var cradle = game.Named("Vagga").GetComponent<teddyInVagga>()!;
        var hunter = day.Vorkla!.GetComponent<EnemyAIVorkla>()!;
        var teddy = game.Host.World.Instantiate(day.Teddy!, cradle.Transform.Position, Quaternion.Identity);
        game.Host.RunFrames(1);
        // Calls the trigger handler directly, so the test does not depend on physics noticing the
        // overlap.
        cradle.OnTriggerEnter(teddy.GetComponent<Collider>()!);

        game.Host.RunSeconds(1);
        // The capture begins one second into the fade and lasts five, longer than the 3.6 seconds
        // of free time the test allows the fade in total. Had it gone on during the capture, the
        // teddy would be gone by now.
        hunter.playerGetCaught = true;
        game.Host.RunSeconds(5);
        Assert.False(cradle.quelmirna!.ActiveSelf);
        Assert.False(teddy.IsDestroyed);

        hunter.playerGetCaught = false;
        game.Host.RunSeconds(2.6);
        Assert.True(cradle.quelmirna.ActiveSelf);

        // The cradle has taken its teddy; another one laid in while she is catching is ignored.
        var second = game.Host.World.Instantiate(day.Teddy!, cradle.Transform.Position, Quaternion.Identity);
        hunter.playerGetCaught = true;
        cradle.OnTriggerEnter(second.GetComponent<Collider>()!);
        // The unchanged tag is the sign that the cradle left the second teddy alone.
        Assert.Equal("teddy", second.Tag);
    }
}
