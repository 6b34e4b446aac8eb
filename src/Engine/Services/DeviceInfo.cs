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

    /// <summary>Opens an already checked http(s) URL in the browser; null uses xdg-open. Headless runs and tests replace it.</summary>
    public Action<string>? UrlOpener { get; set; }
}
