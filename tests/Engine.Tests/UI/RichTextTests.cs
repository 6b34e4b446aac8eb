/*
 * Checks how marked-up text is turned into styled runs, how the tags are stripped, and how a label
 * caches its runs. The parser tests flatten the run list into one string, so that text, colour,
 * size, weight and line breaks are compared together. Tags that are unknown, malformed or closed
 * without being open are expected to stay in the text as written.
 */
namespace Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Writes a run as text|RRGGBB|size, with /AA after the colour when it is not opaque and |b
    /// when bold; a line break becomes BR@size. Half-transparent green at size 20 gives
    /// 00FF00/80|20.
    /// </summary>
    private static string Describe(List<TextRun> runs) => string.Join(" ; ", runs.Select(r =>
        r.IsLineBreak
            ? $"BR@{r.Size:0.##}"
            : $"{r.Text}|{r.Color.ToHexRgb()}{(r.Color.A < 1f ? $"/{(int)MathF.Round(r.Color.A * 255):X2}" : "")}|{r.Size:0.##}{(r.Bold ? "|b" : "")}"));

    /// <summary>
    /// All cases start from white at size 20. A percentage refers to that base size and not to the
    /// enclosing tag: 200% inside 50% gives 40, not 20. Neighbouring text of equal style is one
    /// run, so an empty bold pair leaves "ab" whole, and a carriage return before a newline adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|FFFFFF|20")]
    [InlineData("a<color=#FF0000>red</color>b", "a|FFFFFF|20 ; red|FF0000|20 ; b|FFFFFF|20")]
    [InlineData("<color=#00FF0080>half</color>", "half|00FF00/80|20")]
    [InlineData("<color=#FF0000><color=#0000FF>in</color>out</color>", "in|0000FF|20 ; out|FF0000|20")]
    [InlineData("<size=50%>x<size=200%>y</size>z</size>w", "x|FFFFFF|10 ; y|FFFFFF|40 ; z|FFFFFF|10 ; w|FFFFFF|20")]
    [InlineData("<b>bo<size=30>ld</size></b>!", "bo|FFFFFF|20|b ; ld|FFFFFF|30|b ; !|FFFFFF|20")]
    [InlineData("one\ntwo", "one|FFFFFF|20 ; BR@20 ; two|FFFFFF|20")]
    [InlineData("<size=50%>\n</size>\r\n", "BR@10 ; BR@20")]
    [InlineData("a<b></b>b", "ab|FFFFFF|20")]
    [InlineData("<b>never closed", "never closed|FFFFFF|20|b")]
    [InlineData("<color=#FF0000>no end", "no end|FF0000|20")]
    [InlineData("a<foo>b", "a<foo>b|FFFFFF|20")]
    [InlineData("x</b>y</color>", "x</b>y</color>|FFFFFF|20")]
    [InlineData("<color=#GG0000>t", "<color=#GG0000>t|FFFFFF|20")]
    [InlineData("<color=#FFF>t", "<color=#FFF>t|FFFFFF|20")]
    [InlineData("<size=0>t<size=-5>", "<size=0>t<size=-5>|FFFFFF|20")]
    [InlineData("1 < 2 <b>3", "1 < 2 |FFFFFF|20 ; 3|FFFFFF|20|b")]
    [InlineData("<b", "<b|FFFFFF|20")]
    [InlineData("<<b>x", "<|FFFFFF|20 ; x|FFFFFF|20|b")]
    public void ParsesTagsIntoStyledRuns(string text, string expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, Color.White, 20f, runs);
        Assert.Equal(expected, Describe(runs));
    }

    /// <summary>
    /// Stripping follows the parser's rules: only tags that would take effect vanish, while unknown
    /// tags, stray closing tags and line breaks remain.
    /// </summary>
    [Theory]
    [InlineData("<b>Hi</b> <color=#FF0000>there</color>", "Hi there")]
    [InlineData("a<foo>b</b>", "a<foo>b</b>")]
    [InlineData("l1\n<size=50%>l2", "l1\nl2")]
    [InlineData("", "")]
    public void StripTagsKeepsOnlyWhatIsShown(string text, string expected) => Assert.Equal(expected, RichText.StripTags(text));

    [Fact]
    public void LabelRunsFollowTheLabelStyleAndAreReparsedOnlyAfterAChange()
    {
        using var host = TestScene.Host(_ => { });
        var canvas = UIKit.Canvas();
        var label = RectTransform.Create("Label", canvas.Transform).SceneObject.AddComponent<TextLabel>();
        label.Text = "<b>x</b>y";
        label.FontSize = 10f;
        label.Color = Color.Red;
        var first = label.GetRuns();
        Assert.Equal("x|FF0000|10|b ; y|FF0000|10", Describe(first.ToList()));
        var firstRun = first[0];
        // Asking again without a change must hand back the same list object, which shows that the
        // text was not parsed a second time.
        Assert.Same(first, label.GetRuns());
        Assert.Equal(firstRun, label.GetRuns()[0]);

        label.Color = Color.Blue;
        Assert.Equal("x|0000FF|10|b ; y|0000FF|10", Describe(label.GetRuns().ToList()));
        // With markup switched off the tags are shown as plain characters, and the cached runs
        // have to be dropped although the text is the same.
        label.RichText = false;
        Assert.Equal("<b>x</b>y|0000FF|10", Describe(label.GetRuns().ToList()));
        label.Bold = true;
        label.Text = "a\nb";
        Assert.Equal("a|0000FF|10|b ; BR@10 ; b|0000FF|10|b", Describe(label.GetRuns().ToList()));
    }
}
