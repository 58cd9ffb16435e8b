/*
 * Starts vorkla.dll from the test's output folder under the dotnet host and returns its exit code
 * and error text. The Run overloads and RunOn all end in the first Run, which gets its start
 * settings from StartInfo.
 */
using System.Diagnostics;

namespace Vorkla.Desktop.Tests;

/// <summary>The built executable run as a child process, as a player's shell or a tool starts it.</summary>
internal static class VorklaProcess
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "vorkla.dll");

    public static (int Code, string Stderr) Run(IDictionary<string, string?>? environment, params string[] args)
    {
        using var p = Process.Start(StartInfo(environment, args))!;
        // Both pipes are drained while the child runs; if one filled up, the child would block on
        // writing and never exit.
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // The whole tree is killed so that processes started by the child do not outlive the
            // test.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("vorkla " + string.Join(' ', args) + " did not finish");
        }
        return (p.ExitCode, stderr.Result);
    }

    public static (int Code, string Stderr) Run(params string[] args) => Run(null, args);

    /// <summary>Runs the game in a window on <paramref name="display"/>.</summary>
    public static (int Code, string Stderr) RunOn(VirtualDisplay display, params string[] args) =>
        Run(new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, args);

    public static ProcessStartInfo StartInfo(IDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The child inherits the test's environment; a null value removes a variable from it, as
        // RunOn does with WAYLAND_DISPLAY, and others are set or replaced.
        if (environment is not null)
            foreach (var (key, value) in environment)
                if (value is null) start.Environment.Remove(key); else start.Environment[key] = value;
        return start;
    }

    public static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
