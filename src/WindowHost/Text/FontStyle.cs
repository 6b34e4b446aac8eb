namespace WindowHost;

public enum FontStyle
{
    Regular,
    Bold,
}
