/*
 * Covers what is kept between games: the defaults of a fresh store, the rotation of layouts and
 * the look sensitivity. Each test opens a store in a temporary folder of its own, so no value
 * carries over. LayoutRotation.Advance returns the layout for this game and stores the one for the
 * next, with a stored 0 meaning that none has been drawn yet.
 */
using Vorkla.Game.Tests.Support;

namespace Vorkla.Game.Tests.Settings;

public class SettingsTests
{
    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        using var dir = new TempDir();
        var s = dir.OpenStore();

        Assert.Equal(Difficulty.Normal, s.GetInt(SettingKeys.DiffData));
        Assert.Equal(0, s.GetInt(SettingKeys.FogOnOff));
        Assert.Equal(0, s.GetInt(SettingKeys.TwoLocksOnOff));
        Assert.Equal(0, s.GetInt(SettingKeys.NightMareOnOff));
        Assert.Equal(0, s.GetInt(SettingKeys.MusikOnOff)); // 0 means the music plays
        Assert.Equal(1, GraphicsQuality.LevelFor(s.GetInt(SettingKeys.GraphSettings))); // medium
        Assert.Equal(150f, StoredSensitivity.Read(s));
        Assert.Equal(0, s.GetInt(SettingKeys.RandomNR));
        // Here the key itself must be missing; a default value would not be enough.
        Assert.False(s.HasKey(SettingKeys.Gdpr));
    }

    [Fact]
    public void The_first_game_draws_a_layout_the_second_repeats_it_and_then_they_rotate()
    {
        using var dir = new TempDir();
        var s = dir.OpenStore();
        var random = new GameRandom(11);

        int first = LayoutRotation.Advance(s, random);
        Assert.InRange(first, 1, 5);
        Assert.Equal(first, s.GetInt(SettingKeys.RandomNR));

        var seen = new List<int> { first };
        for (int game = 0; game < 6; game++) seen.Add(LayoutRotation.Advance(s, random));

        Assert.Equal(first, seen[1]);
        // If the first draw is 4, the seven games run 4, 4, 5, 1, 2, 3, 4: the remainder by 5 plus
        // 1 takes 5 back to 1.
        for (int i = 2; i < seen.Count; i++) Assert.Equal(seen[i - 1] % 5 + 1, seen[i]);
    }

    [Fact]
    public void Draws_cover_every_set_and_nothing_else()
    {
        using var dir = new TempDir();
        var s = dir.OpenStore();
        var random = new GameRandom(3);
        var drawn = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // Resetting to 0 makes each round draw afresh instead of rotating.
            s.SetInt(SettingKeys.RandomNR, 0);
            drawn.Add(LayoutRotation.Advance(s, random));
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, drawn.Order());
    }

    /// <summary>
    /// Values outside 1 to 5 give layout 0 and stay stored unchanged, as 6 and -1 show.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(6, 0, 6)]
    [InlineData(-1, 0, -1)]
    public void A_stored_layout_is_used_and_the_next_one_stored(int stored, int used, int storedAfter)
    {
        using var dir = new TempDir();
        var s = dir.OpenStore();
        s.SetInt(SettingKeys.RandomNR, stored);

        Assert.Equal(used, LayoutRotation.Advance(s, new GameRandom(1)));
        Assert.Equal(storedAfter, s.GetInt(SettingKeys.RandomNR));
    }

    /// <summary>
    /// The row with -3.7 tells truncation from rounding down, which would give -4.
    /// </summary>
    [Theory]
    [InlineData(149.9f, 149)]
    [InlineData(600f, 600)]
    [InlineData(10.99f, 10)]
    [InlineData(-3.7f, -3)]
    public void Sensitivity_is_stored_truncated_toward_zero(float value, int stored)
    {
        using var dir = new TempDir();
        var s = dir.OpenStore();
        StoredSensitivity.Write(s, value);
        Assert.Equal(stored, s.GetInt(SettingKeys.SlideData));
        Assert.Equal((float)stored, StoredSensitivity.Read(s));
    }
}
