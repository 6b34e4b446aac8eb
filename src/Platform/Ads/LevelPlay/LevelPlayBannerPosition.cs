/*
 * The screen edge for a LevelPlay banner; Top is the zero value.
 */
namespace Platform.Ads.LevelPlay;

public enum LevelPlayBannerPosition
{
    Top,
    Bottom,
}
