namespace Vorkla.Game;

/// <summary>The steps both day ends (after a capture, and under a bed) take alike.</summary>
public static class DayEnd
{
    public const string BedClip = "PlayerInBed";

    /// <summary>The player's camera and its look behaviour, found as the day end needs them.</summary>
    public static (SceneObject?, CameraFollowExample?) FindLook(World world)
    {
        var camera = world.Find(ObjectNames.MainCamera) ?? world.FindIncludingInactive(ObjectNames.MainCamera);
        return (camera, camera?.GetComponent<CameraFollowExample>());
    }

    public static void Fade(SceneObject? holder, bool up)
    {
        var fader = holder?.GetComponent<backgroundSound>();
        if (fader is null) return;
        if (up) fader.fadeUp = true;
        else fader.fadeDown = true;
    }

    /// <summary>Both music faders fade out for the capture.</summary>
    public static void MusicCaught(SceneObject? teddyMusicHolder, SceneObject? huntMusicHolder)
    {
        var teddy = teddyMusicHolder?.GetComponent<fadeUpDownTeddyMusic>();
        if (teddy is not null) teddy.playerCaught = true;
        var hunt = huntMusicHolder?.GetComponent<fadeUpDownVorklaHunt>();
        if (hunt is not null) hunt.playerCaught = true;
    }

    public static void SetAlpha(ScreenImage? image, float alpha)
    {
        if (image is not null) image.Color = image.Color.WithAlpha(alpha);
    }

    /// <summary>The player put away at the bedside, the hunter back at her start.</summary>
    public static void PutBack(SceneObject? player, SceneObject? hunter, Transform? playerStart, Transform? hunterStart)
    {
        if (player is not null)
        {
            player.SetActive(false);
            if (playerStart is not null) player.Transform.SetPositionAndRotation(playerStart.Position, playerStart.Rotation);
        }
        if (hunter is null) return;
        hunter.SetActive(false);
        if (hunterStart is not null)
        {
            hunter.Transform.Position = hunterStart.Position;
            hunter.GetComponent<NavAgent>()?.Warp(hunterStart.Position);
        }
        hunter.SetActive(true);
    }

    /// <summary>The wake-up pose snaps back to its first frame.</summary>
    public static void BedPoseToStart(SceneObject? playerBedAnim)
    {
        var clips = playerBedAnim?.GetComponent<ClipPlayer>();
        if (clips is null || !clips.HasClip(BedClip)) return;
        clips.Play(BedClip);
        clips[BedClip].Speed = -50f;
    }

    /// <summary>The furniture tidy-up, the next morning and the doors swinging shut.</summary>
    public static void StartMorning(SceneObject? furnitureHolder, SceneObject? daysCountHolder)
    {
        var furniture = furnitureHolder?.GetComponent<furnitureControlls>();
        furniture?.StartSequence(furniture.cleanUp());
        var day = daysCountHolder?.GetComponent<startNewDay>();
        day?.StartSequence(day.newDay());
        daysCountHolder?.GetComponent<resetDay>()?.resetDays();
    }

    public static void DestroyBearTraps(World world, List<SceneObject> found)
    {
        world.FindAllWithTag(endDay.BearTrapTag, found);
        foreach (var trap in found) world.Destroy(trap);
    }
}
