/*
 * Pins down how clips are sampled: easing between keys, holding beyond them, the two ways of
 * turning, and how a clip gets its length.
 */
using System.Numerics;

namespace Vorkla.Platform.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Smooth follows 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625, times 10 is 1.5625.
    /// Step keeps the earlier key's value until the next key's time is reached.
    /// </summary>
    [Theory]
    [InlineData(CurveEase.Linear, -1f, 0f)]   // before the first key: held
    [InlineData(CurveEase.Linear, 0.5f, 5f)]
    [InlineData(CurveEase.Linear, 3f, 10f)]   // after the last key: held
    [InlineData(CurveEase.Smooth, 0.25f, 1.5625f)]
    [InlineData(CurveEase.Step, 0.99f, 0f)]
    [InlineData(CurveEase.Step, 1f, 10f)]
    public void Samples_between_and_beyond_the_keys(CurveEase ease, float time, float expected)
    {
        // A single-number property is read back from the X of the sample.
        var clip = new AnimationClip("c") { Ease = ease }.Property("p", (0f, 0f), (1f, 10f));
        Assert.Equal(expected, clip.Curves[0].Sample(time).X, 3);
    }

    [Fact]
    public void Euler_keys_turn_the_long_way_round_where_quaternion_keys_take_the_short_one()
    {
        var clip = new AnimationClip("spin")
            .Euler("a", (0f, Vector3.Zero), (1f, new Vector3(0, 360, 0)))
            .Rotation("b", (0f, Quaternion.Identity), (1f, Angles.FromEuler(0, 270, 0)));

        // Euler keys blend the angles themselves, so 0 to 360 passes 180. As quaternions both ends
        // would be the same rotation and nothing would turn.
        var half = clip.Curves[0].SampleRotation(0.5f);
        Assert.Equal(180f, Angles.ToEuler(half).Y, 1);
        // 270° is -90° the short way: half way is -45° (315°).
        Assert.Equal(315f, Angles.ToEuler(clip.Curves[1].SampleRotation(0.5f)).Y, 1);
    }

    [Fact]
    public void A_clip_without_a_length_lasts_to_its_last_key_and_rejects_keys_out_of_order()
    {
        var clip = new AnimationClip("c").Position("", (0f, Vector3.Zero), (1.5f, Vector3.One)).Property("p", (0f, 0f), (2f, 1f));
        // The longest curve decides: 2 seconds over 1.5. A length given outright wins even when a
        // key lies beyond it.
        Assert.Equal(2f, clip.Length);
        Assert.Equal(0.7f, new AnimationClip("d", 0.7f).Property("p", (0f, 0f), (2f, 1f)).Length);
        Assert.Throws<ArgumentException>(() => new AnimationClip("e").Property("p", (1f, 0f), (0.5f, 1f)));
    }
}
