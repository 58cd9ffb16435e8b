/*
 * Checks the settings store within one process, on a folder of its own for each test. Instead of
 * trusting the store that made a change, the tests open another on the same folder, so what they
 * read has come from disk. The shared log shows whether opening gave a warning: none for a missing
 * file, one for a damaged file.
 */
namespace Vorkla.Platform.Tests.Settings;

public class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorkla-tests", Guid.NewGuid().ToString("N"));
    private readonly GameLog _log = new();

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void Absent_keys_read_zero_and_every_write_is_on_disk_at_once()
    {
        var store = SettingsStore.Open(_dir, _log);
        Assert.Equal(0, store.GetInt("DiffData"));
        Assert.False(store.HasKey("Gdpr"));

        // Writing 0 tells a stored zero from an absent key: GetInt gives 0 for both, and only
        // HasKey differs.
        store.SetInt("Gdpr", 0);
        store.SetInt("slideData", -7);
        Assert.True(store.HasKey("Gdpr"));

        // A second store opened now, as after a crash, sees both values.
        var reopened = SettingsStore.Open(_dir, _log);
        Assert.True(reopened.HasKey("Gdpr"));
        Assert.Equal(-7, reopened.GetInt("slideData"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));

        reopened.DeleteAll();
        Assert.False(SettingsStore.Open(_dir, _log).HasKey("slideData"));
        // The first Open found no folder at all, so this also shows that a missing file is not
        // reported as damage.
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The cases are cut-off JSON, a root that is not an object, a text value, a fraction, and a
    /// number above int.MaxValue (2147483647). One bad value is enough to set the whole file aside.
    /// </summary>
    [Theory]
    [InlineData("{ \"DiffData\": 3, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"DiffData\": \"hard\" }")]
    [InlineData("{ \"DiffData\": 1.5 }")]
    [InlineData("{ \"DiffData\": 99999999999 }")]
    public void A_damaged_file_is_moved_aside_with_one_warning_and_the_defaults_are_used(string damaged)
    {
        // No store has been opened yet, so the test has to make the folder itself.
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, SettingsStore.FileName);
        File.WriteAllText(path, damaged);

        var store = SettingsStore.Open(_dir, _log);

        Assert.Equal(0, store.GetInt("DiffData"));
        var aside = Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        var warning = Assert.Single(_log.Lines);
        Assert.Contains(aside, warning);

        // Saving again must create a fresh file and leave the copy set aside as it was.
        store.SetInt("DiffData", 2);
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Equal(2, SettingsStore.Open(_dir, _log).GetInt("DiffData"));
    }
}
