namespace ImageCheck;

/// <summary>Exits 0 when every PNG named on the command line is a real rendered picture, 1 otherwise.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("Usage: ImageCheck FILE.png [FILE.png ...]");
            return 2;
        }

        var allOk = true;
        foreach (var path in args)
        {
            var ok = PngCheck.Check(path, out var message);
            (ok ? Console.Out : Console.Error).WriteLine(message);
            allOk &= ok;
        }

        return allOk ? 0 : 1;
    }
}
