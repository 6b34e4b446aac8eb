namespace Engine;

public enum ImageFillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
