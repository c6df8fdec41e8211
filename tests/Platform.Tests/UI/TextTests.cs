/*
 * Checks the text pipeline without an engine or canvas: rich text parsing, glyph measuring, then
 * line building. Expected widths are taken from the default font itself rather than written as
 * constants, so the layout tests hold for whichever font is loaded. Line and run positions count
 * down from the top of the text box.
 */
namespace Platform.Tests.UI;

public sealed class TextTests
{
    [Fact]
    public void Rich_text_tags_become_styled_spans_and_bad_tags_stay_as_written()
    {
        // Styles nest and end with their closing tag: "c" is bold and italic, "e" keeps the outer
        // colour while adding size 20, and "f" is back to no colour. The last hex pair is alpha,
        // 0x80 = 128 of 255.
        var spans = RichText.Parse("a<b>b<i>c</i></b><color=#FF000080>d<size=20>e</size></color>f");
        Assert.Equal(["a", "b", "c", "d", "e", "f"], spans.Select(s => s.Text));
        Assert.True(spans[1].Bold && !spans[1].Italic);
        Assert.True(spans[2].Bold && spans[2].Italic);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), spans[3].Color);
        Assert.Equal(20f, spans[4].Size);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), spans[4].Color);
        Assert.Null(spans[5].Color);

        // A stray closing tag, an unknown colour with its closing tag, a bare "<" and a negative
        // size are all kept as literal text.
        Assert.Equal("x </b> <color=nope>y</color> 1<2 <size=-3>", RichText.Strip("x </b> <color=nope>y</color> 1<2 <size=-3>"));
        Assert.Equal("胜利", RichText.Strip("<color=red>胜利</color>"));
        Assert.Single(RichText.Parse("<b>x", richText: false));
    }

    [Fact]
    public void Measuring_reproduces_whole_pixel_advances_at_the_atlas_size()
    {
        var font = FontLibrary.Default;
        Assert.True(File.Exists(FontLibrary.DefaultFontPath));
        Assert.True(font.HasGlyph('金') && font.HasGlyph('！') && font.HasGlyph('A'));
        var a = font.Advance('A', FontLibrary.ATLAS_BASE_SIZE);
        Assert.Equal(MathF.Floor(a), a);
        // Advances scale linearly with font size and are not rounded again at smaller sizes.
        Assert.Equal(a * 2 / 3, font.Advance('A', FontLibrary.ATLAS_BASE_SIZE * 2 / 3f), 4);
        Assert.Equal(font.Advance('金', 30) + font.Advance('币', 30), font.MeasureWidth("金币", 30), 4);

        // A character the font lacks measures as the '?' drawn for it.
        Assert.False(font.HasGlyph(0x1F600));
        // The emoji is two UTF-16 units but must measure as one '?', so measuring has to go by
        // code point.
        Assert.Equal(font.MeasureWidth("?", 30), font.MeasureWidth("\U0001F600", 30), 4);
    }

    [Fact]
    public void Wrapping_breaks_between_words_and_between_chinese_characters()
    {
        var font = FontLibrary.Default;
        var word = font.MeasureWidth("hello", 40);
        // The spare 30 leaves room for the space between two words but not for a third word. The
        // space at the break is dropped from the first run.
        var layout = TextLayout.Build("hello hello hello", new TextSettings(40, (word * 2) + 30, 0, VerticalOverflow: VerticalWrapMode.Overflow));
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal("hello hello", layout.Runs[0].Text);
        Assert.Equal("hello", layout.Runs[1].Text);

        var han = font.Advance('等', 40);
        // Four characters fit, with 1 unit of slack against rounding. The height of 0 does not cut
        // the second line, though overflow is left at its default.
        var cjk = TextLayout.Build("等级等级等级", new TextSettings(40, (han * 4) + 1, 0));
        Assert.Equal(["等级等级", "等级"], cjk.Runs.Select(r => r.Text));

        var forced = TextLayout.Build("a\n\nb", new TextSettings(40, 1000, 0, VerticalOverflow: VerticalWrapMode.Overflow));
        Assert.Equal(3, forced.Lines.Count);
        // The empty middle line keeps its full height, so "b" starts at 2 * 40 = 80.
        Assert.Equal(80, forced.Lines[2].Y, 3);
    }

    [Fact]
    public void Alignment_places_lines_and_truncation_drops_what_does_not_fit()
    {
        var font = FontLibrary.Default;
        var w = font.MeasureWidth("ab", 40);
        var centred = TextLayout.Build("ab", new TextSettings(40, 200, 100, TextAnchor.MiddleCenter));
        Assert.Equal((200 - w) / 2, centred.Runs[0].X, 3);
        // One line of 40 in a box of 100 leaves 60: half of it lies above when centred, all of it
        // when aligned to the bottom.
        Assert.Equal(30, centred.Runs[0].Y, 3);

        var right = TextLayout.Build("ab", new TextSettings(40, 200, 100, TextAnchor.LowerRight));
        Assert.Equal(200 - w, right.Runs[0].X, 3);
        Assert.Equal(60, right.Runs[0].Y, 3);

        // Three lines need 120 and only 90 is available, so two whole lines (80) stay and the
        // third is dropped.
        var truncated = TextLayout.Build("1\n2\n3", new TextSettings(40, 200, 90));
        Assert.Equal(["1", "2"], truncated.Runs.Select(r => r.Text));
    }

    [Fact]
    public void Mixed_sizes_on_a_line_share_a_baseline()
    {
        var layout = TextLayout.Build("a<size=80>B</size>c", new TextSettings(40, 1000, 0));
        Assert.Single(layout.Lines);
        Assert.Equal(80, layout.Lines[0].Height, 3);
        var asc = FontLibrary.Default.AscentRatio;
        // A run's Y is its own top, so the smaller text starts 40 * asc lower than the larger one
        // to meet the same baseline.
        Assert.Equal(layout.Lines[0].Baseline, layout.Runs[0].Y + (40 * asc), 3);
        Assert.Equal(layout.Lines[0].Baseline, layout.Runs[1].Y + (80 * asc), 3);
        Assert.Equal(layout.Runs[0].Width, layout.Runs[1].X, 3);
    }
}
