namespace Engine.Services;

/// <summary>The device the game runs on.</summary>
public static class Device
{
    private static DeviceInfo D => GameRuntime.Current.Device;

    public static int SystemMemoryMB => D.SystemMemoryMB;

    public static int ScreenWidth => D.ScreenWidth;

    public static int ScreenHeight => D.ScreenHeight;

    public static float Dpi => D.ScreenDpi;

    /// <summary>Asks the host to keep the screen from sleeping while the game runs.</summary>
    public static bool KeepScreenAwake
    {
        get => D.KeepScreenAwake;
        set => D.KeepScreenAwake = value;
    }
}
