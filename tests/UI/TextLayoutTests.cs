/*
 * Checks how text is broken into lines, stripped of tags, aligned, fitted, typed out and extended.
 * Some tests go through a Label made by Stage; others build a TextLayout by itself, without a
 * game. The tests of appending compare text added in pieces with the same text laid out in one go.
 */
using Vanta.UI;

namespace Tolvara.Tests.UI;

public sealed class TextLayoutTests
{
    // Five Chinese characters of size 20 fit this box.
    private static readonly Rect s_box = new(0, 0, 105, 60);

    /// <summary>
    /// Tags take no width, yet they stay in the compared strings, because lines are cut from the
    /// source text by index. In the size row 20 + 40 + 40 = 100 units fill the line, so the last
    /// character, which would reach 120, wraps.
    /// </summary>
    [Theory]
    [InlineData("one two three four", "one two|three four")]
    [InlineData("一二三四五六七", "一二三四五|六七")]
    [InlineData("一二三 words", "一二三|words")]
    [InlineData("00000000000000", "000000000|00000")]
    [InlineData("a\n\nb\n", "a||b|")]
    [InlineData("一二<color=#f00>三四五</color>六", "一二<color=#f00>三四五</color>|六")]
    [InlineData("一<size=40>二三</size>四", "一<size=40>二三</size>|四")]
    [InlineData("", "")]
    public void Lines_break_between_words_or_chinese_characters_and_count_tags(string text, string lines)
    {
        using var game = TestGame.Start();
        Assert.Equal(lines, string.Join('|', Stage.LinesOf(Stage.Text<Label>(text, s_box))));
    }

    /// <summary>
    /// A tag that is not understood counts letter by letter, and so does its closing partner: 12 +
    /// 1 + 8 = 21. The emoji counts once though it takes two chars in a string, hence 9 + 1 = 10.
    /// </summary>
    [Theory]
    [InlineData("<b>a<i>b</i></b>", 2)]
    [InlineData("1 < 2 > 0", 9)]
    [InlineData("<color=nope>a</color>", 21)]
    [InlineData("a</b>", 5)]
    [InlineData("<size=-3>😀", 10)]
    public void Only_sound_tags_vanish(string text, int shown)
    {
        var layout = new TextLayout();
        layout.Build(text, new TextSettings(), new Vector2(1000));
        Assert.Equal(shown, layout.CharacterCount);
    }

    [Fact]
    public void Text_is_aligned_truncated_and_fitted_to_its_box()
    {
        using var game = TestGame.Start();
        var label = Stage.Text<Label>("一二", s_box);
        label.Alignment = Placement.BottomRight;
        var line = label.Lines[0];
        // Two characters of 20 leave 105 - 40 = 65 on the left. Heights run down from 0 at the
        // top, so the bottom edge is at -60.
        Near.Equal(new Vector2(65, -60), new Vector2(line.Left, line.Top - line.Height), 0.1f);

        (label.Text, label.Truncate) = ("一二三四五六七八九十一二", true);
        Assert.Equal(10, label.Layout.CharacterCount);

        (label.BestFit, label.MinSize, label.MaxSize) = (true, 4, 90);
        // At 17 six characters fit across, and twelve take two lines; at 18 only five would fit,
        // which calls for a third line.
        Assert.Equal((17, 12), (label.Layout.FontSize, label.Layout.CharacterCount));
    }

    [Fact]
    public void A_typewriter_counts_visible_characters_and_finishes_once()
    {
        using var game = TestGame.Start();
        var label = Stage.Text<Label>("", s_box);
        var typewriter = label.Owner.Add<Typewriter>();
        int finished = 0;
        typewriter.CharactersPerSecond = 10;
        typewriter.Finished.Add(() => finished++);

        typewriter.ShowText("<b>abcde</b>");
        game.Run(0.34);
        Assert.Equal((3, 0), (label.VisibleCharacters, finished));
        game.Run(0.3);
        // After 0.64 seconds all five characters are out and the event has fired, so this Skip
        // must not fire it again.
        typewriter.Skip();
        Assert.Equal((false, 1), (typewriter.IsTyping, finished));
    }

    /// <summary>
    /// In the refused rows the addition changes what is already laid out: the "&gt;" turns a
    /// literal "&lt;b" into a tag, and with Left the text is not held at the top, so a second line
    /// shifts the first.
    /// </summary>
    [Theory]
    [InlineData("one two three", " four five six", Placement.TopLeft, true)]
    [InlineData("一二三\n", "四五六七八九\n", Placement.Top, true)]
    [InlineData("x => y\n", "z => w\n", Placement.TopLeft, true)]
    [InlineData("<color=#f00>一二", "三</color>四", Placement.TopLeft, true)]
    [InlineData("", "a\n\nb", Placement.TopRight, true)]
    [InlineData("a <b", ">c", Placement.TopLeft, false)]
    [InlineData("一二三", "四五六七", Placement.Left, false)]
    public void Appended_text_is_laid_out_as_the_whole_would_be_or_not_at_all(
        string first,
        string more,
        Placement alignment,
        bool extends
    )
    {
        var settings = new TextSettings { Size = 20, Alignment = alignment };
        var (extended, whole) = (new TextLayout(), new TextLayout());
        extended.Build(first, settings, s_box.Size);
        whole.Build(first + more, settings, s_box.Size);

        Assert.Equal(extends, extended.TryExtend(more, settings, s_box.Size));
        if (!extends)
            return;
        Assert.Equal(whole.Lines, extended.Lines);
        Assert.Equal((whole.Size, whole.CharacterCount), (extended.Size, extended.CharacterCount));
        Assert.Equal(
            whole.Characters.ToArray().Select(c => (c.Index, c.CodePoint, c.Color, c.Origin)),
            extended.Characters.ToArray().Select(c => (c.Index, c.CodePoint, c.Color, c.Origin))
        );
    }

    [Fact]
    public void A_label_that_is_appended_to_reads_and_lies_as_one_given_the_whole()
    {
        using var game = TestGame.Start();
        // The second part completes a tag begun in the first, which TryExtend refuses in the test
        // above, so Append has to come out right in that case too. An open colour also crosses
        // from one part to the next.
        string[] parts = ["a <b", ">c\n", "<color=red>一二三四五六", "七</color>\n", "end"];
        var appended = Stage.Text<Label>("", s_box);
        var whole = Stage.Text<Label>(string.Concat(parts), s_box);
        foreach (var label in new[] { appended, whole })
            (label.Alignment, label.Owner.Add<ContentFitter>().Height) = (Placement.TopLeft, true);
        foreach (string part in parts)
        {
            appended.Append(part);
            game.Step();
        }

        Assert.Equal(whole.Text, appended.Text);
        Assert.Equal(whole.Lines, appended.Lines);
        Assert.Equal(whole.UiRect.Rect.Height, appended.UiRect.Rect.Height);
        appended.Text = "new";
        Assert.Equal(["new"], Stage.LinesOf(appended));
    }
}
