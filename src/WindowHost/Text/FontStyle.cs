/*
 * Selects the font TextDrawer draws and measures with; values other than Bold get regular.
 */
namespace WindowHost.Text;

public enum FontStyle
{
    Regular,
    Bold,
}
