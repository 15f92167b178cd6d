/*
 * Checks the components that change a label over several frames: line breaking around punctuation,
 * counting numbers and typed text. Each test puts a label into the same narrow box, adds or
 * creates the component, lets the game run for some steps or seconds, and reads the label back.
 * Writer builds the label and TweenText pair that the typing tests share.
 */
using Tolvara.Core;
using Tolvara.Tests.UI;
using Vanta.UI;

namespace Tolvara.Tests.Widgets;

public sealed class TextEffectTests
{
    // Five Chinese characters fit a line.
    private static readonly Rect s_box = new(0, 0, 105, 100);

    /// <summary>
    /// Plain wrapping would break after five characters, and the fixer moves characters down until
    /// no line starts with a closing mark or ends with an opening one. In the second case ！ cannot
    /// start a line either, so 四 goes with it. Tags take no width, and a line of nothing but marks
    /// stays as it wrapped.
    /// </summary>
    [Theory]
    [InlineData("一二三四五，六", "一二三四|五，六")]
    [InlineData("一二三四！，六", "一二三|四！，六")]
    [InlineData("一二三（《五》", "一二三|（《五》")]
    [InlineData("一二三四<color=#f00>五</color>，六", "一二三四<color=#f00>|五</color>，六")]
    [InlineData("一二三四<b>五</b>，六", "一二三四<b>|五</b>，六")]
    [InlineData("，，，，，，，", "，，，，，|，，")]
    [InlineData("一二三四五，六七八九。", "一二三四|五，六七八|九。")]
    public void The_fixer_keeps_marks_off_the_starts_and_ends_of_lines(string text, string lines)
    {
        using var game = TestGame.Start();
        var label = Stage.Text<Label>("", s_box);
        label.Owner.Add<FixLineBeginSymbol>();
        game.Step();
        label.Text = text;
        game.Step(8);
        Assert.Equal(lines, string.Join('|', Stage.LinesOf(label)));
    }

    /// <summary>
    /// Unlike the fixer's test, this one expects line breaks in Text itself. Plain wrapping gives
    /// 一二三四五|，六七八九|。十, so a break goes before 五 and before 九; text without marks stays untouched.
    /// </summary>
    [Theory]
    [InlineData("一二三四五，六七八九。十", "一二三四\n五，六七八\n九。十")]
    [InlineData("一二三四<b>五</b>，", "一二三四<b>\n五</b>，")]
    [InlineData("一二三四五六", "一二三四五六")]
    public void A_fitting_label_moves_the_character_before_each_mark_down(string text, string mended)
    {
        using var game = TestGame.Start();
        var label = Stage.Text<TextFit>(text, s_box);
        game.Step(8);
        Assert.Equal(mended, label.Text);
    }

    [Fact]
    public void A_number_counts_up_in_whole_steps_and_can_be_cut_short()
    {
        using var game = TestGame.Start();
        var label = Stage.Text<Label>("", s_box);
        var number = label.Owner.Add<JumpNumber>();
        int ended = 0;
        number.OnJumpOver.Add(() => ended++);

        number.JumpNumberStart(0, 1000);
        game.Run(1);
        // One second covers a third of the count, and 333.3 is shown as 333.
        Assert.Equal(("333", 0), (label.Text, ended));
        number.StopJump(0, 0);
        game.Run(3);
        // Running on for three seconds shows that a stopped count reports its end just once.
        Assert.Equal(("1000", 1), (label.Text, ended));
    }

    [Fact]
    public void Segments_are_typed_at_their_own_speeds_and_tags_take_no_time()
    {
        using var game = TestGame.Start();
        var writer = Writer();
        // A number between bars is the time per character of the segment before it; the last
        // segment takes the argument. Hello needs 5 × 0.1 and World 5 × 0.04, so 0.7 seconds in
        // all, which the checks at 0.64 and 0.76 enclose.
        writer.StartWriter("<color=#f00>He</color>l<color=#0f0>lo</color>|0.1|World", 0.04f);
        game.Run(0.3);
        // Three characters are out after 0.3 seconds, and spaces hold the places of the other two
        // in this segment.
        Assert.Equal("<color=#f00>He</color>l  ", writer.myText.Text);
        game.Run(0.34);
        Assert.False(writer.GetIsComplete());
        game.Run(0.12);
        Assert.True(writer.GetIsComplete());
        Assert.EndsWith("lo</color>World", writer.myText.Text);
    }

    [Theory]
    [InlineData(nameof(TweenText.SetText), true, 0)]
    [InlineData(nameof(TweenText.OnFinish), true, 1)]
    [InlineData(nameof(TweenText.Kill), false, 0)]
    public void Cutting_the_typing_short_leaves_the_whole_text_standing(string how, bool complete, int callbacks)
    {
        using var game = TestGame.Start();
        var writer = Writer();
        int called = 0;
        writer.SetCallBack(() => called++);
        writer.StartWriter("ab|0.1|cd|0.1|ef", 0.1f);
        game.Step();

        // Attribute arguments must be constants, so the method comes by name. It has to be public,
        // without parameters or overloads, for this lookup and call to work.
        typeof(TweenText).GetMethod(how)!.Invoke(writer, null);
        game.Step(3);
        Assert.Equal(("abcdef", complete, callbacks), (writer.myText.Text, writer.GetIsComplete(), called));
    }

    [Fact]
    public void The_callback_may_start_the_next_text()
    {
        using var game = TestGame.Start();
        var writer = Writer();
        writer.SetCallBack(() => writer.StartWriter("second", 1));
        writer.StartWriter("a", 0.02f);
        game.Run(1.1);
        // About 1.08 seconds remain for the second text, enough for one of six letters. Finishing
        // the first text must not mark the second as complete.
        Assert.Equal(("s     ", false), (writer.myText.Text, writer.GetIsComplete()));
    }

    private static TweenText Writer()
    {
        var label = Stage.Text<Label>("", s_box);
        var writer = label.Owner.Add<TweenText>();
        writer.myText = label;
        return writer;
    }
}
