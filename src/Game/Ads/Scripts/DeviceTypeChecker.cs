namespace Game.Ads.Scripts;

/// <summary>Tells tablets from phones for the banner sizes: a diagonal above 6.5 inches and a long side under twice the short one.</summary>
public static class DeviceTypeChecker
{
    public const float TABLET_MIN_DIAGONAL_INCHES = 6.5f;

    private static readonly RuntimeLocal<bool> IsTabletSlot = new();

    public static bool isTablet { get => IsTabletSlot.Value; set => IsTabletSlot.Value = value; }

    public static ENUM_Device_Type GetDeviceType() => GetDeviceType(Device.ScreenWidth, Device.ScreenHeight, Device.Dpi);

    /// <summary>A screen that reports no size or no density cannot be measured and counts as a phone.</summary>
    public static ENUM_Device_Type GetDeviceType(int width, int height, float dpi)
    {
        var longSide = Math.Max(width, height);
        var shortSide = Math.Min(width, height);
        if (shortSide <= 0 || !(dpi > 0f)) return ENUM_Device_Type.Phone;
        var ratio = longSide / shortSide;
        var w = width / dpi;
        var h = height / dpi;
        var diagonal = MathF.Sqrt(w * w + h * h);
        return diagonal > TABLET_MIN_DIAGONAL_INCHES && ratio <= 1 ? ENUM_Device_Type.Tablet : ENUM_Device_Type.Phone;
    }

    public static bool IsTabletNow => GetDeviceType() == ENUM_Device_Type.Tablet;
}
