namespace Vorkla.Platform;

public sealed class GameOptions
{
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>Folder of the settings file; null means the user's configuration folder.</summary>
    public string? SettingsDir { get; init; }

    /// <summary>Keep settings in memory only (benchmarks).</summary>
    public bool InMemorySettings { get; init; }

    /// <summary>Settings the in-memory store starts with (a replay starts from the settings it was recorded with).</summary>
    public IReadOnlyDictionary<string, int>? InitialSettings { get; init; }

    /// <summary>Seed of the one random source.</summary>
    public int Seed { get; init; }

    /// <summary>Frame time of a headless run, in seconds.</summary>
    public float FrameTime { get; init; } = DefaultFrameTime;

    /// <summary>Most physics steps one frame may run before the rest of its time is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 8;

    /// <summary>Where log lines go besides the log's own list (the desktop prints them).</summary>
    public Action<string>? LogSink { get; init; }

    public IUrlOpener? UrlOpener { get; init; }
}
