namespace Engine.Services;

/// <summary>Facts about the device and the app; hosts fill what they know.</summary>
public sealed class DeviceInfo
{
    public int SystemMemoryMB { get; set; } = 4096;

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public float ScreenDpi { get; set; } = 96f;

    public bool NetworkReachable { get; set; } = true;

    /// <summary>The game asked that the screen never sleep.</summary>
    public bool KeepScreenAwake { get; set; }

    public string AppVersion { get; set; } = "1.0.0";

    public string ProductName { get; set; } = "Snorvik Arena";

    public string Identifier { get; set; } = "com.snorvikarena.game";

    /// <summary>Device facts of the machine this process runs on: its memory; screen facts stay until a window reports them.</summary>
    public static DeviceInfo FromMachine() => new() { SystemMemoryMB = MachineMemoryMB() };

    /// <summary>Total memory from /proc/meminfo, else what the runtime sees as available.</summary>
    public static int MachineMemoryMB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                var digits = line.AsSpan(9).Trim();
                var end = digits.IndexOf(' ');
                if (long.TryParse(end < 0 ? digits : digits[..end], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var kb) && kb > 0)
                {
                    return (int)Math.Min(int.MaxValue, kb / 1024);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>Opens an already checked http(s) URL in the browser; null uses xdg-open. Headless runs and tests replace it.</summary>
    public Action<string>? UrlOpener { get; set; }
}
