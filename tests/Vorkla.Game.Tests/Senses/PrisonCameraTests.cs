/*
 * Puts the player into the cell and follows the alarm from the slammed door to the lamp falling
 * silent. Everything is driven by that single move; afterwards the test only lets time pass and
 * reads her flags, the noise objects and the number of beeps.
 */
using Vorkla.Game.Tests.DayEnd;

namespace Vorkla.Game.Tests.Senses;

public class PrisonCameraTests
{
    [Fact]
    public void Walking_into_the_cell_slams_the_door_starts_the_lamp_and_calls_her_with_four_noises_over_45_s()
    {
        using var house = new CaptureHouse();
        house.WaitForMorning();
        // She stays where she is: this is about the camera alone.
        house.Ai.Enabled = false;
        var camera = house.Named(PrisonCamera.CameraSeeName);
        var lamp = house.Named(PrisonCamera.LampName);
        var door = camera.GetComponent<cameraSeeTrigger>()!.prisonDoor!;
        int beeps() => house.Backend.Recording.PlayCount(SoundBank.Beep.Name);
        // Later counts are taken relative to this one, so beeps from before the player entered do
        // not matter.
        int before = beeps();

        house.Player.Transform.Position = camera.Transform.Position;
        house.Host.RunFrames(2);
        Assert.True(house.Ai.playerInPrison);
        Assert.True(house.Ai.playerHiding);
        Assert.True(door.GetComponent<ClipPlayer>()!.IsPlaying(prisonDoorOpenClose.CloseClip));

        // The first noise falls in the cell at once and calls her there.
        Assert.NotNull(house.RunUntil(() => house.Host.Find(NoiseTarget.Current) is not null, 2));
        Assert.True(Vector3.Distance(house.Host.Find(NoiseTarget.Current)!.Transform.Position, camera.Transform.Position) < 2.5f);
        Assert.True(house.Ai.vorklaHearObject);

        house.Host.RunSeconds(10);
        // About one beep a second; the range leaves room for the frames spent waiting for the
        // first noise.
        Assert.InRange(beeps() - before, 9, 12);
        Assert.False(house.Named(PrisonCamera.NoiseObjectPrefix + 2).ActiveSelf);
        // Ten seconds and these 36 pass the 45 that the alarm lasts.
        house.Host.RunSeconds(36);
        Assert.True(house.Named(PrisonCamera.NoiseObjectPrefix + 4).ActiveSelf);
        Assert.True(lamp.GetComponent<camLampBlink>()!.soundOff);
        // Three further seconds without a new beep show that the lamp has really stopped.
        int stopped = beeps();
        house.Host.RunSeconds(3);
        Assert.Equal(stopped, beeps());
        Assert.Equal(PrisonCamera.LampGrey, lamp.GetComponent<MeshRenderer>()!.Material!.MainTexture);
    }
}
