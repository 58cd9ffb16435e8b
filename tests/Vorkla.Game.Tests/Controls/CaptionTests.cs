/*
 * Checks that sounds are told to the eye: the caption board names a sound and its place, and the
 * compass marks its direction. Yard sets up a player with both options on and one sound source
 * that the tests move about, reading the board or compass after a few frames. The remaining tests
 * look at the captions carried by the sound bank and by the hunter in the real house.
 */
using Vorkla.Game.Tests.Player;

namespace Vorkla.Game.Tests.Controls;

public class CaptionTests
{
    private sealed class Yard : IDisposable
    {
        public readonly PlayerFixture Fixture = new(extra: CaptionsRig.Build);
        public readonly AudioSource Source;

        public Yard()
        {
            // Both options are switched on before the source makes its first sound, as nothing
            // would be captioned with them off.
            PcOptions.Captions.Write(Fixture.Host.Settings, 1);
            PcOptions.SoundCompass.Write(Fixture.Host.Settings, 1);
            // Fully spatial, with a range of 40, so the step 20 ahead in the table below is still
            // within hearing.
            Source = Fixture.World.Create("Her").AddComponent(new AudioSource { SpatialBlend = 1f, MaxDistance = 40f, Caption = SoundCaptions.HerFootsteps });
        }

        public CaptionBoard Board => Fixture.World.FindComponent<CaptionBoard>()!;
        public SoundCompass Compass => Fixture.World.FindComponent<SoundCompass>()!;

        /// <summary>A step where she stands, offset from the player's ears as the player faces +Z.</summary>
        public void StepAt(Vector3 offset)
        {
            Source.Transform.Position = Fixture.Camera.Transform.Position + offset;
            Source.PlayOneShot(SoundBank.FootstepsWood[0]);
            Fixture.Host.RunFrames(2);
        }

        public void Dispose() => Fixture.Dispose();
    }

    /// <summary>
    /// Offsets run x to the right, y up and z ahead. The largest part decides the word: (0.5, 6, 1)
    /// is above, (-8, 0, 0.5) is left. A distance of 3 adds "close" and 20 adds "far", while 7 and
    /// 8 add nothing.
    /// </summary>
    public static TheoryData<float, float, float, string> Places => new()
    {
        { 0f, 0f, -3f, "[Footsteps — behind you, close]" },
        { -8f, 0f, 0.5f, "[Footsteps — left]" },
        { 7f, 0f, -1f, "[Footsteps — right]" },
        { 0.5f, 0f, 20f, "[Footsteps — ahead, far]" },
        { 0.5f, 6f, 1f, "[Footsteps — above]" },
    };

    [Theory, MemberData(nameof(Places))]
    public void A_caption_says_what_and_where_as_the_player_faces(float x, float y, float z, string line)
    {
        using var yard = new Yard();
        yard.StepAt(new Vector3(x, y, z));
        Assert.Equal([line], yard.Board.Lines());
    }

    [Fact]
    public void A_source_is_captioned_at_most_once_a_second_and_its_line_fades_after_a_few_seconds()
    {
        using var yard = new Yard();
        yard.StepAt(new Vector3(0f, 0f, -3f));
        yard.Fixture.Host.RunSeconds(0.4);
        // Only about 0.4 s after the first step, so it is dropped and the board keeps the old
        // place.
        yard.StepAt(new Vector3(-8f, 0f, 0.5f));
        Assert.Equal(["[Footsteps — behind you, close]"], yard.Board.Lines());
        // Brings the time since the first caption to about 1.1 s, past the limit. The new line
        // then replaces the old one instead of joining it.
        yard.Fixture.Host.RunSeconds(0.7);
        yard.StepAt(new Vector3(-8f, 0f, 0.5f));
        Assert.Equal(["[Footsteps — left]"], yard.Board.Lines());

        yard.Fixture.Host.RunSeconds(CaptionBoard.LineSeconds + 0.2);
        Assert.Empty(yard.Board.Lines());

        // Switching off works in mid-game. The last caption is long past by now, so it is the
        // option and not the once-a-second limit that keeps the board empty.
        PcOptions.Captions.Write(yard.Fixture.Host.Settings, 0);
        yard.StepAt(new Vector3(0f, 0f, -3f));
        Assert.Empty(yard.Board.Lines());
    }

    [Fact]
    public void The_compass_mark_turns_as_the_player_turns()
    {
        using var yard = new Yard();
        yard.Source.Clip = SoundBank.FootstepsWood[0];
        yard.Source.Loop = true;
        yard.Source.Transform.Position = yard.Fixture.Camera.Transform.Position + new Vector3(6f, 0f, 0f);
        yard.Source.Play();
        yard.Fixture.Host.RunFrames(2);
        // The angle is her bearing less the player's turn, to within 3 degrees. She stays at 90,
        // so turns of 0, 90 and 180 give 90, 0 and -90; negative is to the left.
        Assert.Equal(90f, Assert.Single(yard.Compass.shownAngles), 3f);

        yard.Fixture.Player.Transform.EulerAngles = new Vector3(0f, 90f, 0f);   // now facing her
        yard.Fixture.Host.RunFrames(2);
        Assert.Equal(0f, Assert.Single(yard.Compass.shownAngles), 3f);

        yard.Fixture.Player.Transform.EulerAngles = new Vector3(0f, 180f, 0f);  // she is on the left
        yard.Fixture.Host.RunFrames(2);
        Assert.Equal(-90f, Assert.Single(yard.Compass.shownAngles), 3f);
    }

    [Fact]
    public void Captions_the_compass_the_prompt_and_the_options_make_no_garbage_once_running()
    {
        using var yard = new Yard();
        var host = yard.Fixture.Host;
        yard.Source.Clip = SoundBank.FootstepsWood[0];
        yard.Source.Loop = true;
        yard.Source.Play();
        int frame = 0;
        // She circles the player with a looping step (new sounds start through the test's recording
        // output, whose records are its own garbage, not the game's).
        void Pass()
        {
            // The frame count runs on from pass to pass. One pass covers 120 * 0.05 = 6 radians,
            // nearly a full circle, so captions and marks keep changing.
            for (int i = 0; i < 120; i++, frame++)
            {
                yard.Source.Transform.Position = yard.Fixture.Camera.Transform.Position + new Vector3(6f * MathF.Sin(frame * 0.05f), 0f, 6f * MathF.Cos(frame * 0.05f));
                host.Frame();
            }
        }
        // Two passes come before the measured one, so that what is allocated once at the start
        // does not count.
        Pass();
        Pass();
        Assert.Equal(0, Vorkla.Tests.Garbage.Fewest(Pass));
    }

    /// <summary>
    /// These captions belong to the clips themselves, found by name in the bank, and not to the
    /// source that plays them.
    /// </summary>
    public static TheoryData<string, string> Families => new()
    {
        { "DoorCreak", "A door creaks" },            // opening and closing
        { "DoorRattle", "A locked door rattles" },
        { "Crash", "Something falls" },
        { "ClockRing", "The alarm clock rings" },
        { "BoardCreak", "A board creaks" },
        { "EngineStart", "The car starts" },
        { "CrowCaw", "A crow caws" },
        { "RatSqueak", "Rats squeak" },
        { "SpiderHiss", "A spider hisses" },
        { "MusicHunt", "Hunt music" },
    };

    [Theory, MemberData(nameof(Families))]
    public void Every_sound_family_that_tells_something_carries_its_caption(string clip, string caption) =>
        Assert.Equal(caption, SoundBank.Get(clip)!.Caption);

    [Fact]
    public void In_the_house_her_feet_and_voice_are_captioned_and_the_players_own_steps_are_not()
    {
        using var dir = new Support.TempDir();
        using var game = VorklaGame.CreateHeadless(new GameOptions { SettingsDir = dir.Path, Seed = 7 });
        game.LoadScene(SceneNames.House);
        var hunter = game.World.FindIncludingInactive(ObjectNames.Hunter)!;
        // Inactive children are included, as a source may be switched off when the house has just
        // loaded.
        var captions = hunter.GetComponentsInChildren<AudioSource>(includeInactive: true).Select(s => s.Caption).ToList();
        Assert.Contains(SoundCaptions.HerFootsteps, captions);
        Assert.Contains(SoundCaptions.HerVoice, captions);
        // The footstep clip carries no caption of its own. Her steps are captioned because her
        // source has one, so the player's steps can use the same clip and stay off the board.
        Assert.Null(SoundBank.FootstepsWood[0].Caption);
        Assert.NotNull(game.World.FindComponent<CaptionBoard>());
    }
}
