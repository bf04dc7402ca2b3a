namespace Beach.App;

/// <summary>The command line of the game.</summary>
internal static class AppCommand
{
    public static int Run(string[] args)
    {
        _ = args;
        return 0;
    }
}
