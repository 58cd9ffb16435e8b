namespace Vorkla.Game.Tests.Support;

/// <summary>A settings folder of its own for one test, removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vorkla-tests", Guid.NewGuid().ToString("N"));

    public SettingsStore OpenStore(GameLog? log = null) => SettingsStore.Open(Path, log ?? new GameLog());

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}
