/*
 * Lists the ways to fill: none, along either axis, or radially.
 */
namespace Engine.UI;

public enum ImageFillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
