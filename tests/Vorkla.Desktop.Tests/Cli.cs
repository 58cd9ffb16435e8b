namespace Vorkla.Desktop.Tests;

/// <summary>Runs the executable's entry point in this process and catches what it writes to the console.</summary>
internal static class Cli
{
    public static (int Code, string Stderr) Run(params string[] args)
    {
        var oldErr = Console.Error;
        var oldOut = Console.Out;
        var err = new StringWriter();
        Console.SetError(err);
        Console.SetOut(new StringWriter());
        try
        {
            int code = Launcher.Run(args);
            return (code, err.ToString());
        }
        finally
        {
            Console.SetError(oldErr);
            Console.SetOut(oldOut);
        }
    }
}
