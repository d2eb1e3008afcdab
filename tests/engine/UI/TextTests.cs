/*
 * Checks how text with inline sprite tags is split into tokens, broken into lines, measured and
 * placed. Apart from the tag test, which calls the parser directly, the tests build a scene with
 * one label and read its draw items or preferred size. A measure with even character widths makes
 * the expected positions countable by hand. Several tests change the label or the shared UI
 * settings after the scene's only step and read again without another, so the layout has to catch
 * up when it is read.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class TextTests
{

    /// <summary>A 200 × 100 text at the centre of a 1080 × 1920 canvas: its own rectangle runs from (−100, −50) to (100, 50).</summary>
    sealed class TextScene : IDisposable
    {
        public TextScene(string text, bool wrap = true)
        {
            Game = TestEngine.Start();
            UI.TextMeasure = new EvenMeasure();
            UI.AddInlineSprite(Sprite.Whole(new PixelTexture("coin", 64, 32)));
            var canvas = UIScene.AddCanvas();
            var rect = UIRect.Create("label", canvas.Transform);
            rect.SizeDelta = new Vector2(200, 100);
            Text = rect.SceneObject.Add(new UIText { Text = text, FontSize = 20, Wrap = wrap });
            Game.Step();
        }

        public TestEngine Game { get; }

        public UIText Text { get; }

        /// <summary>
        /// Holds what the whole UI draws; the item counts and indexes in the tests rely on the
        /// label being the only thing that draws.
        /// </summary>
        public UIDrawItem[] Items() => UI.GetDrawList().ToArray();

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// In the expected strings "|" separates tokens and "@" marks a sprite. The name may stand in
    /// double, single or no quotes, and case and extra spaces do not matter. A tag with no name, an
    /// empty name, an unclosed quote or no space before the attribute stays text, within the same
    /// token as the text around it.
    /// </summary>
    [Theory]
    [InlineData("<sprite name=\"soft_coin_icon\">", "@soft_coin_icon")]
    [InlineData("100 <sprite name='coin'>!", "100 |@coin|!")]
    [InlineData("<sprite name=coin><sprite name=coin>", "@coin|@coin")]
    [InlineData("<SPRITE  name = \"coin\" >", "@coin")]
    [InlineData("<sprite>", "<sprite>")]
    [InlineData("<b>1</b> < 2", "<b>1</b> < 2")]
    [InlineData("<sprite name=\"coin>", "<sprite name=\"coin>")]
    [InlineData("a<sprite name=\"\">b", "a<sprite name=\"\">b")]
    [InlineData("<spritename=\"coin\">", "<spritename=\"coin\">")]
    public void Sprite_tags_are_read_from_the_text_and_anything_else_stays_text(string text, string expected)
    {
        var tokens = new List<TextToken>();
        TextLayout.Parse(text, tokens);

        // For a sprite, start and length cover only the name inside the tag, so the slice yields
        // "coin" and not the markup.
        var found = string.Join("|", tokens.Select(token => (token.IsSprite ? "@" : "") + text.AsSpan(token.Start, token.Length).ToString()));
        Assert.Equal(expected, found);
    }

    [Fact]
    public void An_inline_sprite_sits_on_the_baseline_after_the_characters_before_it()
    {
        using var scene = new TextScene("12<sprite name=\"coin\">");

        var items = scene.Items();

        Assert.Equal(2, items.Length);
        Assert.Equal(UIDrawKind.Text, items[0].Kind);
        Assert.Equal("12", items[0].Characters.ToString());
        // The baseline lies the ascent plus half the line gap below the top: 50 − (2 + 16).
        Assert.Equal(new Vector2(-100, 32), items[0].Baseline);
        Assert.Equal(UIDrawKind.Quad, items[1].Kind);
        Assert.Equal("coin", items[1].Sprite?.Name);
        // Two characters of 10 put the left edge at −100 + 20, and the bottom edge rests on the
        // baseline at 32.
        Assert.Equal(new Rect(-80, 32, 32, 16), items[1].Rect);
    }

    [Fact]
    public void Lines_break_at_spaces_to_fit_the_width_and_a_sprite_stays_with_its_word()
    {
        using var scene = new TextScene("aaaa bbbb cccc\ndd<sprite name=coin> eeeeeeee<sprite name=coin>");
        // The width now holds ten characters. The last word with its sprite needs 80 + 32 = 112,
        // yet stays whole and overflows, as there is no space to break at.
        scene.Text.SceneObject.GetScript<UIRect>()!.SizeDelta = new Vector2(100, 100);

        // A sprite's lower edge equals the baseline of its line, so both kinds of item share one
        // key per line.
        var lines = scene.Items()
            .GroupBy(item => item.Kind == UIDrawKind.Text ? item.Baseline.Y : item.Rect.Y)
            .Select(line => string.Concat(line.Select(item => item.Kind == UIDrawKind.Text ? item.Characters.ToString() : "@")))
            .ToArray();

        Assert.Equal(["aaaa bbbb", "cccc", "dd@", "eeeeeeee@"], lines);
    }

    /// <summary>
    /// "aaaa bbbb ," needs 110, so the comma does not fit; it may not open a line, so "bbbb" moves
    /// down with it. "aaaa bbbb:" is exactly 100 and still fits.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb , cc", "aaaa|bbbb , cc")]
    [InlineData("aaaa bbbb: cc", "aaaa bbbb:|cc")]
    [InlineData("aaaaa bbb !", "aaaaa|bbb !")]
    [InlineData("aaaa bbbb cc", "aaaa bbbb|cc")]
    public void A_line_never_starts_with_the_punctuation_that_closes_the_word_before_it(string text, string expected)
    {
        using var scene = new TextScene(text);
        scene.Text.SceneObject.GetScript<UIRect>()!.SizeDelta = new Vector2(100, 100);

        var lines = scene.Items().GroupBy(item => item.Baseline.Y).Select(line => string.Concat(line.Select(item => item.Characters.ToString())));

        Assert.Equal(expected, string.Join("|", lines));
    }

    /// <summary>
    /// The preferred width ignores wrapping: 21 characters ask for 210 even when they wrap into two
    /// lines of 24. A closing line break adds an empty line, giving 3 × 24 = 72, while an empty
    /// text has no line at all.
    /// </summary>
    public static TheoryData<string, bool, float, float> PreferredSizes => new()
    {
        // text, wrapping, preferred width, preferred height at a width of 200
        { "abc", true, 30, 24 },
        { "aaaaaaaaaa bbbbbbbbbb", true, 210, 48 },
        { "aaaaaaaaaa bbbbbbbbbb", false, 210, 24 },
        { "a\nbb\n", true, 20, 72 },
        { "x <sprite name=coin>", true, 52, 24 },
        { "", true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(PreferredSizes))]
    public void A_text_prefers_the_width_of_its_longest_line_and_the_height_of_its_lines(string text, bool wrap, float width, float height)
    {
        using var scene = new TextScene(text, wrap);

        Assert.Equal(new Vector2(width, height), scene.Text.PreferredSize);
    }

    [Fact]
    public void Centred_lines_sit_in_the_middle_of_the_rectangle_both_ways()
    {
        using var scene = new TextScene("ab\nabcd");
        scene.Text.HorizontalAlignment = HorizontalAlignment.Center;
        scene.Text.VerticalAlignment = VerticalAlignment.Middle;

        var items = scene.Items();

        // Two lines 48 high in a rectangle 100 high: the block's top is 24 above the centre.
        Assert.Equal(new Vector2(-10, 24 - 18), items[0].Baseline);
        // Each line is centred by its own width: 20 starts at −10 and 40 at −20. The baselines
        // come to 6 and −18, one line height apart.
        Assert.Equal(new Vector2(-20, 24 - 18 - 24), items[1].Baseline);
    }

    [Fact]
    public void A_new_measure_or_a_new_sprite_lays_texts_out_again()
    {
        using var scene = new TextScene("<sprite name=\"star\">abc");
        // An unknown sprite takes up no width, which leaves the three characters, and it is
        // reported as a warning.
        Assert.Equal(30, scene.Text.PreferredSize.X);
        Assert.Contains(scene.Game.Log.Warnings, warning => warning.Contains("'star'", StringComparison.Ordinal));

        UI.AddInlineSprite(Sprite.Whole(new PixelTexture("star", 16, 16)));
        // The square star is as high as the ascent, so it adds 16 to the 30.
        Assert.Equal(46, scene.Text.PreferredSize.X);

        UI.TextMeasure = new EstimatedTextMeasure();
        // Only a change is checked, so the test does not depend on the widths the other measure
        // estimates.
        Assert.NotEqual(46, scene.Text.PreferredSize.X);
    }
}
