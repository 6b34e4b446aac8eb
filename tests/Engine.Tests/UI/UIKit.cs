/*
 * Builds canvases, boxes and buttons for the UI tests and compares rectangles with a tolerance.
 * Button builds on Box, which creates the transform and adds the image, and Center gives a point
 * where a test can aim the pointer.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Small builders for UI test scenes.</summary>
internal static class UIKit
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A box anchored and pivoted at its parent's centre, offset by <paramref name="position"/> (y up).</summary>
    public static Image Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        // Anchors and pivot are left as RectTransform.Create sets them, so a position of zero puts
        // the box in its parent's centre.
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt.SceneObject.AddComponent<Image>();
    }

    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, List<string>? log = null)
    {
        var image = Box(parent, name, position, size);
        var button = image.SceneObject.AddComponent<Button>();
        // Logs the name once per click, so a test can check both the order and the number of
        // clicks.
        if (log is not null) button.OnClick.AddListener(() => log.Add(name));
        return button;
    }

    /// <summary>
    /// Each of the four values may differ by the tolerance, inclusive; a NaN fails, because
    /// comparisons with it are false.
    /// </summary>
    public static void AssertRect(RectF expected, RectF actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance &&
            MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The result is in screen pixels, the space of the pointer, and not in canvas units. The
    /// component's object must have a RectTransform, otherwise the call throws.
    /// </summary>
    public static Vector2 Center(Component c) => c.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
}
