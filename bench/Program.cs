/*
 * Runs WindowFrameRate or CrowdScale when the first argument is its command, returning its exit
 * code, and otherwise passes the arguments to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Beach.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == WindowFrameRate.Command)
        {
            return WindowFrameRate.Run(args);
        }

        if (args.Length > 0 && args[0] == CrowdScale.Command)
        {
            return CrowdScale.Run(args);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
