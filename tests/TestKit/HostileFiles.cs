using System.Diagnostics;

namespace TestKit;

/// <summary>
/// Things that can stand where the game expects one of its data files: a named pipe (opening it would wait for a
/// writer), a link to an endless device, a folder, a regular file one byte over a cap, and plain text. Shared by the
/// test projects of every layer that reads such files.
/// </summary>
internal static class HostileFiles
{
    public const string Pipe = "pipe";
    public const string Device = "device";
    public const string Folder = "folder";
    public const string Oversized = "oversized";

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>; an oversized one is valid JSON padded to <paramref name="cap"/> + 1 bytes.</summary>
    public static void Place(string path, string kind, long cap = 0)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case Pipe:
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case Device:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Oversized:
                File.WriteAllText(path, "{}" + new string(' ', checked((int)cap - 1)));
                break;
            default:
                File.WriteAllText(path, kind);
                break;
        }
    }

    /// <summary>Runs <paramref name="work"/> off the test's thread; a hang (a pipe opened for reading) fails the test instead of stalling it.</summary>
    public static Task<T> Within<T>(Func<T> work, double seconds = 30) =>
        Task.Run(work).WaitAsync(TimeSpan.FromSeconds(seconds));
}
