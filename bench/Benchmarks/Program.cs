/*
 * Sends the stopwatch argument, with an optional mode, and the child process's first-load argument
 * to StopwatchRun, and hands every other command line to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Benchmarks;

internal static class Program
{
    public static void Main(string[] args)
    {
        switch (args)
        {
            case ["--stopwatch"]:
                StopwatchRun.Run("all");
                return;
            case ["--stopwatch", var mode]:
                StopwatchRun.Run(mode);
                return;
            case [StopwatchRun.FirstLoadArgument]:
                StopwatchRun.FirstLoad();
                return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
