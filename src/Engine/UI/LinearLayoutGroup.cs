/*
 * Lays children out in a row or a column with one algorithm, written in main and cross sizes that
 * IsVertical maps to height and width. Arrange walks the children three times: to count them, to
 * measure them into a shared list, and to place them. PreferredWidth and PreferredHeight answer
 * how much room the group needs, summing along the axis and taking the largest child across it.
 */
namespace Engine.UI;

/// <summary>Children one after another along one axis, with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Kept between calls to avoid allocating. Holds two entries per child, cross then main, and
    /// the placing loop must read them in that order.
    /// </summary>
    private readonly List<float> scratch = new();
    private float spacing;
    private bool controlChildWidth;
    private bool controlChildHeight;

    private protected LinearLayoutGroup()
    {
    }

    public float Spacing
    {
        get => spacing;
        set
        {
            if (spacing == value) return;
            spacing = value;
            MarkChanged();
        }
    }

    /// <summary>
    /// Across the axis: children fill the space inside the padding. Along the axis: the space is shared out equally.
    /// When false, a child keeps its own size on that axis.
    /// </summary>
    public bool ControlChildWidth
    {
        get => controlChildWidth;
        set
        {
            if (controlChildWidth == value) return;
            controlChildWidth = value;
            MarkChanged();
        }
    }

    public bool ControlChildHeight
    {
        get => controlChildHeight;
        set
        {
            if (controlChildHeight == value) return;
            controlChildHeight = value;
            MarkChanged();
        }
    }

    private protected abstract bool IsVertical { get; }

    internal override void Arrange(RectTransform self)
    {
        var r = self.LayoutRect;
        var pad = Padding;
        // Padding wider than the rect gives 0 rather than a negative size.
        var innerW = MathF.Max(0f, r.Width - pad.Horizontal);
        var innerH = MathF.Max(0f, r.Height - pad.Vertical);
        var vertical = IsVertical;
        var controlMain = vertical ? controlChildHeight : controlChildWidth;
        var controlCross = vertical ? controlChildWidth : controlChildHeight;
        var innerMain = vertical ? innerH : innerW;
        var innerCross = vertical ? innerW : innerH;

        var count = 0;
        var cursor = 0;
        while (LayoutChild(self, ref cursor) is not null) count++;
        // Leaving here also keeps the division below away from zero.
        if (count == 0) return;
        // With 320 inside, spacing 10 and 3 children, each gets (320 - 20) / 3 = 100; spacing that
        // uses up all the room gives 0.
        var shared = MathF.Max(0f, (innerMain - spacing * (count - 1)) / count);

        // Sizes first, so the block can be aligned as a whole.
        scratch.Clear();
        var total = 0f;
        cursor = 0;
        while (LayoutChild(self, ref cursor) is { } child)
        {
            // Cross comes first because in a column a child's height can depend on the width it is
            // given.
            var cross = controlCross ? innerCross : vertical ? ChildWidth(child) : ChildHeight(child, ChildWidth(child));
            var main = controlMain ? shared : vertical ? ChildHeight(child, cross) : ChildWidth(child);
            scratch.Add(cross);
            scratch.Add(main);
            total += main;
        }

        total += spacing * (count - 1);
        var alignMain = vertical ? AlignY(ChildAlignment) : AlignX(ChildAlignment);
        var alignCross = vertical ? AlignX(ChildAlignment) : AlignY(ChildAlignment);
        // Goes negative when the children overflow: 260 in a space of 200, centred, starts at -30
        // and sticks out equally at both ends.
        var along = (innerMain - total) * alignMain;
        var index = 0;
        cursor = 0;
        // Must visit the same children in the same order as the measuring loop, or the stored
        // sizes go to the wrong child.
        while (LayoutChild(self, ref cursor) is { } child)
        {
            var cross = scratch[index++];
            var main = scratch[index++];
            var across = (innerCross - cross) * alignCross;
            if (vertical) Place(child, pad.Left + across, pad.Top + along, cross, main);
            else Place(child, pad.Left + along, pad.Top + across, main, cross);
            along += main + spacing;
        }
    }

    internal override float PreferredWidth(RectTransform self) => IsVertical ? Padding.Horizontal + MaxCross(self) : Padding.Horizontal + SumMain(self, 0f);

    internal override float PreferredHeight(RectTransform self, float width)
    {
        // The given width is the outer one, so padding comes off before children are measured
        // against it.
        var inner = MathF.Max(0f, width - Padding.Horizontal);
        return IsVertical ? Padding.Vertical + SumMain(self, inner) : Padding.Vertical + MaxCross(self);
    }

    private float SumMain(RectTransform self, float innerWidth)
    {
        var total = 0f;
        var count = 0;
        var cursor = 0;
        while (LayoutChild(self, ref cursor) is { } child)
        {
            // Only a column reads innerWidth, which is why PreferredWidth can pass 0 for a row.
            total += IsVertical ? ChildHeight(child, controlChildWidth ? innerWidth : ChildWidth(child)) : ChildWidth(child);
            count++;
        }

        // Without the zero case an empty group would report minus one spacing.
        return count == 0 ? 0f : total + spacing * (count - 1);
    }

    private float MaxCross(RectTransform self)
    {
        var max = 0f;
        var cursor = 0;
        while (LayoutChild(self, ref cursor) is { } child)
        {
            var size = IsVertical ? ChildWidth(child) : ChildHeight(child, ChildWidth(child));
            if (size > max) max = size;
        }

        return max;
    }
}
