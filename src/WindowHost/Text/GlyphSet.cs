namespace WindowHost.Text;

/// <summary>The code points baked into the font atlases: printable ASCII, Latin-1 and the symbols the game shows.</summary>
internal static class GlyphSet
{
    private static readonly int[] Extras =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF,
        0x2605, 0x2606, 0x2665, 0x26A0, 0x2713, 0x2715, 0x2716,
    };

    public static int[] CodePoints()
    {
        var list = new List<int>(95 + 96 + Extras.Length);
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange(Extras);
        return list.ToArray();
    }
}
