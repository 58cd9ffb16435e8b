namespace Vorkla.Game.Tests.DayEnd;

/// <summary>
/// A caught player sees her: the view turns to her face, her strike comes down in view and she stands
/// idle again, the view stays on her until the black, then the next day's title.
/// </summary>
public class CaptureViewTests
{
    [Theory]
    [InlineData(180f)]   // she comes from behind
    [InlineData(90f)]    // from the side
    [InlineData(0f)]     // face to face
    public void The_view_turns_to_her_face_sees_her_strike_and_stays_on_it_until_the_black(float turnedAway)
    {
        using var house = new CaptureHouse();
        house.WaitForMorning();
        var her = house.Hunter.Transform;
        var ahead = Vector3.Normalize(her.Forward with { Y = 0 });
        house.Player.Transform.Position = her.Position + ahead * 1.6f + new Vector3(0, 1.4f, 0);
        house.Player.Transform.EulerAngles = new Vector3(0, her.EulerAngles.Y + 180f + turnedAway, 0);
        var camera = house.Named(ObjectNames.MainCamera).Transform;
        var face = house.Capture.vorklaEye!;
        var black = house.Day.blackScreenTexture!;
        var clips = house.Ai.animationHolder!.GetComponent<ClipPlayer>()!;
        var strike = clips[EnemyAIVorkla.StrikeClip];
        float OffHerFace() => MathF.Acos(Math.Clamp(Vector3.Dot(camera.Forward, Vector3.Normalize(face.Position - camera.Position)), -1f, 1f)) * 180f / MathF.PI;

        double caught = house.RunUntil(() => house.Ai.playerGetCaught, 2) ?? throw new Xunit.Sdk.XunitException("not caught");
        double facing = house.RunUntil(() => OffHerFace() < 8f, 0.6) ?? throw new Xunit.Sdk.XunitException($"the view is {OffHerFace():0}° off her face");
        Assert.True(facing - caught < 0.5, $"her face came into view {facing - caught:0.00} s after the catch");

        // Her arm comes down from over her head a little past half-way through the strike.
        Assert.True(house.RunUntil(() => strike.IsPlaying && strike.Weight >= 0.99f && strike.Time >= 0.55f, 1.5) is not null, "she does not strike");
        Assert.True(OffHerFace() < 12f, $"the view is {OffHerFace():0}° off her face as her blow falls");
        house.RunUntil(() => house.Host.Time - caught >= 1.8, 2);
        Assert.False(strike.IsPlaying, "she is still striking");
        Assert.True(clips.IsPlaying("idle") && clips["idle"].Weight >= 0.99f, "she does not stand idle after her strike");

        house.RunUntil(() => house.Host.Time - caught >= 2.0, 3);   // the capture's own turn ended long ago
        Assert.True(OffHerFace() < 12f, $"the view is {OffHerFace():0}° off her face before the black");
        Assert.True(black.DrawnAlpha < 0.05f, "the screen is already dark");

        house.RunUntil(() => black.DrawnAlpha >= 0.999f, 6);
        Assert.True(house.RunUntil(() => house.Day.daysCounter == 2f && house.Day.day2!.Color.A > 0.9f, 12) is not null, "the next day's title is seen");

        house.WaitForMorning(30);
        Assert.False(strike.IsPlaying, "she strikes again next morning");
        Assert.True(camera.LocalPosition.Length() < 0.01f, $"the view is back in the head next morning, not at {camera.LocalPosition}");
        Assert.True(camera.LocalEulerAngles.Length() < 0.01f || Math.Abs(camera.LocalEulerAngles.Length() - 360f) < 0.01f, $"camera turned {camera.LocalEulerAngles}");
    }
}
