using Gemfield.Engine.UI;

namespace Gemfield.Engine.Tests.UI;

/// <summary>
/// Line breaking with the shipped Noto SC subset at 14 units: every CJK character and full-width
/// punctuation mark is one em (14) wide, so the expected lines can be worked out by hand.
/// </summary>
public class TextWrapTests
{
    const float Size = 14;
    static readonly TextSettings _settings = LoadSettings();

    static TextSettings LoadSettings()
    {
        var s = new TextSettings();
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "assets", "Fonts", "NotoSansCJKsc-Regular.otf");
            if (File.Exists(file)) { s.FallbackFontAssets.Add(FontAsset.Load(file, false)); return s; }
        }
        throw new FileNotFoundException("NotoSansCJKsc-Regular.otf not found above " + AppContext.BaseDirectory);
    }

    static string Wrapped(string text, float width) =>
        string.Join("|", TextLayout.Lines(text, _settings, Size, false, null, width).Select(l => l.Text));

    static float W(string text) => TextLayout.FontFor(_settings.FallbackFontAssets[0], Size).MeasureText(text);

    [Theory]
    [InlineData("翡翠森林退出游戏被抓住了", 5, "翡翠森林退|出游戏被抓|住了")]
    // "？" and "！" never start a line, so the character before them moves down too.
    [InlineData("退出游戏？被抓住了！", 4, "退出游|戏？被抓|住了！")]
    // "「" never ends a line, "」" never starts one.
    [InlineData("出「森林」游", 3, "出「森|林」游")]
    // The long-vowel mark and small kana stay with the kana before them.
    [InlineData("ゲームを終了しますか？", 5, "ゲームを終|了します|か？")]
    [InlineData("第12关完美", 2, "第12关|完美")]
    public void CjkTextBreaksBetweenCharactersButNotAroundPunctuation(string text, int widthEm, string expected)
    {
        Assert.Equal(expected, Wrapped(text, widthEm * Size));
    }

    [Fact]
    public void LatinTextBreaksAtSpacesWhichHangOffTheLineEnd()
    {
        Assert.Equal("aaaa aaaa|aaaa", Wrapped("aaaa aaaa aaaa", W("aaaa aaaa") + 0.5f));
        // A word wider than the box keeps a line of its own rather than being cut.
        Assert.Equal("a|bbbbbbbbbbbb|c", Wrapped("a bbbbbbbbbbbb c", W("a b")));
        // Spaces at a break are dropped from both lines, so alignment ignores them.
        var lines = TextLayout.Lines("aaaa    aaaa", _settings, Size, false, null, W("aaaa") + 0.5f);
        Assert.Equal(new[] { "aaaa", "aaaa" }, lines.Select(l => l.Text));
        Assert.Equal(W("aaaa"), lines[0].Width, 2);
        // Hard breaks stay, and each paragraph wraps on its own; unwrapped text keeps its lines.
        Assert.Equal("aaaa|aaaa||aaaa", Wrapped("aaaa aaaa\n\naaaa", W("aaaa") + 0.5f));
        Assert.Equal("aaaa aaaa aaaa", Wrapped("aaaa aaaa aaaa", float.NaN));
        // A line that fits whole, even a hair over from float sums, is not broken.
        Assert.Equal("aaaa aaaa", Wrapped("aaaa aaaa", W("aaaa aaaa")));
    }

    static (Panel panel, Label label) LabelIn(string css, string text)
    {
        var panel = new Panel(new PanelSettings { TextSettings = _settings });
        panel.AddStyleSheet(StyleSheet.Parse(css));
        var box = new VisualElement();
        box.AddToClassList("box");
        var label = new Label(text);
        label.AddToClassList("text");
        box.Add(label);
        panel.VisualTree.Add(box);
        panel.SetPixelSize(540, 960);
        panel.Update(0);
        return (panel, label);
    }

    [Fact]
    public void WrappedLabelsGrowTallInColumnsAndInShrinkingRows()
    {
        const float Line = Size * TextLayout.LineHeight;
        var (_, column) = LabelIn(".box { width: 70px; align-items: flex-start; } .text { font-size: 14px; }", "翡翠森林退出游戏被抓住了");
        Assert.Equal(new Rect(0, 0, 70, 3 * Line), column.Layout);

        // The row's height comes from the label at the width it shrinks to, next to a fixed 30-unit item.
        var (_, row) = LabelIn(".box { flex-direction: row; width: 100px; align-items: flex-start; } .text { font-size: 14px; flex-shrink: 1; }", "翡翠森林退出游戏被抓住了");
        var fixedItem = new VisualElement();
        fixedItem.Style.Width = 30; fixedItem.Style.Height = 10; fixedItem.Style.Set("flex-shrink", "0");
        row.Parent.Insert(0, fixedItem);
        row.Panel.Update(1);
        Assert.Equal(new Rect(30, 0, 70, 3 * Line), row.Layout);
        Assert.Equal(3 * Line, row.Parent.Layout.Height);

        var (_, single) = LabelIn(".box { width: 70px; align-items: flex-start; } .text { font-size: 14px; white-space: nowrap; }", "翡翠森林退出游戏被抓住了");
        Assert.Equal(new Rect(0, 0, 12 * Size, Line), single.Layout);
    }

    [Fact]
    public void EveryWrappedLineIsAlignedOnItsOwn()
    {
        // Two lines, 5 em and 2 em, centred in an 80-unit box: ink spans 5..75 and 26..54.
        var (panel, _) = LabelIn(".box { width: 80px; background-color: #000000; } .text { font-size: 14px; color: #ffffff; text-align: center; }",
            "翡翠森林退出游");
        var tex = panel.Render(540, 960);
        (int left, int right) Ink(int y0, int y1)
        {
            int l = int.MaxValue, r = -1;
            for (int y = y0; y < y1; y++)
                for (int x = 0; x < 80; x++)
                    if (tex.GetPixel(x, y).R > 0.5f) { l = Math.Min(l, x); r = Math.Max(r, x); }
            return (l, r);
        }
        var (l1, r1) = Ink(0, 18);
        var (l2, r2) = Ink(19, 36);
        Assert.InRange(l1, 5, 8); Assert.InRange(r1, 71, 75);
        Assert.InRange(l2, 26, 29); Assert.InRange(r2, 50, 54);
    }

    [Fact]
    public void NowrapLinesCanEndInAnEllipsisThatFits()
    {
        var line = TextLayout.Lines("翡翠森林退出游戏", _settings, Size, false)[0];
        var cut = TextLayout.Ellipsize(line, 4 * Size, _settings, Size, false);
        Assert.Equal("翡翠森" + TextLayout.Ellipsis, cut.Text);
        Assert.True(cut.Width <= 4 * Size);
        Assert.Same(line, TextLayout.Ellipsize(line, 8 * Size, _settings, Size, false));
        Assert.Equal(TextLayout.Ellipsis, TextLayout.Ellipsize(line, 1, _settings, Size, false).Text);

        // A nowrap label with the ellipsis keeps its ink inside its 4-em box; without it the text runs on.
        int InkRight(string css)
        {
            var (panel, _) = LabelIn(".box { width: 56px; } .text { font-size: 14px; color: #ffffff; white-space: nowrap; " + css + " }", "翡翠森林退出游戏");
            var tex = panel.Render(540, 960);
            int right = -1;
            for (int y = 0; y < 18; y++)
                for (int x = 0; x < 200; x++)
                    if (tex.GetPixel(x, y).A > 0.5f) right = Math.Max(right, x);
            return right;
        }
        Assert.InRange(InkRight("text-overflow: ellipsis;"), 40, 56);
        Assert.InRange(InkRight(""), 100, 112);
    }

    [Fact]
    public void WrapAndAlignmentPropertiesParse()
    {
        var sheet = StyleSheet.Parse(".a { white-space: nowrap; text-overflow: ellipsis; -unity-text-align: lower-right; } .b { -unity-text-align: sideways; }");
        var s = ResolvedStyle.Initial;
        foreach (var (p, v) in sheet.Rules[0].Declarations) StyleApplier.Apply(ref s, p, v);
        Assert.Equal((WhiteSpace.NoWrap, TextOverflow.Ellipsis, TextAlign.Right, VerticalAlign.Bottom), (s.WhiteSpace, s.TextOverflow, s.TextAlign, s.VerticalAlign));
        Assert.Empty(sheet.Rules[1].Declarations);
    }
}
