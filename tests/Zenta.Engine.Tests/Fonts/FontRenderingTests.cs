/*
 * Checks that the fonts hold the glyphs their scripts need and that labels wrap and align as set.
 * Coverage is tested on the font files alone; wrapping and alignment are tested by drawing a label
 * and measuring the share of inked pixels in chosen rectangles. The drawing tests load the font
 * inside host.Run, render a UIRoot to an image, and dispose font and root through host.Run again.
 * They render at half scale, so the pixel numbers are half the canvas units given to the label.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Tests.UI;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.Fonts;

[Collection(WindowCollection.Name)]
public sealed class FontRenderingTests(WindowHost host)
{
    /// <summary>
    /// Given both to the root and to InkShare, so that whatever differs from the cleared canvas
    /// counts as ink.
    /// </summary>
    private static readonly Color Background = new(10, 10, 10, 255);

    /// <summary>
    /// The Chinese samples have no spaces, so they wrap only if breaks between characters work; the
    /// English one can break at its spaces.
    /// </summary>
    public static TheoryData<string, string> Scripts => new()
    {
        { FontSet.EnglishFile, "Heart rate 72 BPM – 37.0 °C α β δ κ μ ● ○" },
        { FontSet.SimplifiedChineseFile, "心脏把血液送到肺，血液在肺里得到氧气（O2），再回到心脏。" },
        { FontSet.TraditionalChineseFile, "心臟把血液送到肺，血液在肺裡得到氧氣（O2），再回到心臟。" },
    };

    private static string FontPath(string file) => Path.Combine(FontSet.DefaultFolder, file);

    [SkippableTheory]
    [MemberData(nameof(Scripts))]
    public void Each_script_has_every_glyph_and_its_wrapped_text_stays_in_its_box(string file, string text)
    {
        var root = new UIRoot(new ScriptedPointer()) { RenderScale = 0.5f, Background = Background };
        UIFont font = host.Run(() => UIFont.Load(FontPath(file), new CodepointSet().Add(text)));
        Assert.Empty(font.MissingCodepoints);
        var label = root.Canvas.Add(new Label(font, text, 60) { LocalPosition = new Vector2(100, 400), Size = new Vector2(600, 600), Color = Color.White });

        var png = host.Render(root, "font-" + Path.GetFileNameWithoutExtension(file));

        Assert.True(label.Lines.Count >= 2, "the text should wrap in a 600-unit box");
        Assert.All(Enumerable.Range(0, label.Lines.Count), i => Assert.True(label.Lines[i].Width <= 600f));
        // The box is 600 units high but the text may fill less, so ink is measured over the text's
        // own height; counting the empty rest would dilute the share.
        float drawnHeight = label.TextHeight;
        // Ink inside the box (canvas units halved by the render scale), none around it.
        Assert.True(png.InkShare(50, 200, 300, (int)(drawnHeight / 2), Background) > 0.05, "no text in its box");
        // The box starts at pixel (50, 200) and is 300 wide, so its right edge is 350. The three
        // empty strips stop or start 5 pixels away, at 195, at 355 and below the text, so a glyph
        // touching the border does not fail the test.
        Assert.Equal(0.0, png.InkShare(0, 0, 562, 195, Background));
        Assert.Equal(0.0, png.InkShare(355, 200, 200, 300, Background));
        Assert.Equal(0.0, png.InkShare(50, 205 + (int)(drawnHeight / 2), 300, 200, Background));
        host.Run(() =>
        {
            font.Dispose();
            root.Dispose();
            return 0;
        });
    }

    [SkippableFact]
    public void Characters_a_font_lacks_are_reported_not_silently_dropped()
    {
        UIFont font = host.Run(() => UIFont.Load(FontPath(FontSet.EnglishFile), new CodepointSet().Add("心 Heart 😀")));
        // The emoji is two UTF-16 units but must be reported as the single codepoint 0x1F600.
        // Sorting makes the order of reporting irrelevant.
        Assert.Equal(new[] { 0x5FC3, 0x1F600 }, font.MissingCodepoints.Order());
        host.Run(() =>
        {
            font.Dispose();
            return 0;
        });
    }

    [Fact]
    public void The_shipped_fonts_cover_their_scripts_and_the_shared_symbols()
    {
        const string shared = "0123456789 ABCabc.,:;%()+-/|" + CodepointSet.AlwaysIncluded;
        var cases = new[]
        {
            (FontSet.EnglishFile, shared),
            (FontSet.SimplifiedChineseFile, shared + "心脏肺肝肾脑血液循环氧气葡萄糖，。：（）、"),
            (FontSet.TraditionalChineseFile, shared + "心臟肺肝腎腦血液循環氧氣葡萄醣，。：（）、"),
        };
        foreach ((string file, string text) in cases)
        {
            Assert.True(File.Exists(FontPath(file)), file);
            // Comparing a description with the empty string, instead of asserting a bare flag,
            // puts the gaps into the failure message.
            Assert.Equal("", FontCoverage.Describe(FontCoverage.Missing(FontPath(file), Codepoints.Of(text))));
        }
    }

    public static TheoryData<string, string> Tables => new()
    {
        { "en.tsv", FontSet.EnglishFile },
        { "zh-CN.tsv", FontSet.SimplifiedChineseFile },
        { "zh-TW.tsv", FontSet.TraditionalChineseFile },
    };

    [SkippableTheory]
    [MemberData(nameof(Tables))]
    public void Every_character_of_a_localisation_table_is_in_its_font(string table, string file)
    {
        DirectoryInfo? root = new(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution file. If none is
        // found, root ends as null, the path below becomes relative, and the test skips unless the
        // table happens to exist there.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Zenta.slnx")))
        {
            root = root.Parent;
        }
        string path = Path.Combine(root?.FullName ?? "", "src", "Zenta.Model", "Core", "Locale", table);
        Skip.IfNot(File.Exists(path), $"no localisation table {table} in this checkout");

        // Tabs and newlines separate cells and rows and need no glyph. The rest of the file
        // counts, whichever column it stands in.
        var characters = new CodepointSet().Add(File.ReadAllText(path).Replace("\t", "").Replace("\n", "")).ToSortedArray();

        Assert.Equal("", FontCoverage.Describe(FontCoverage.Missing(FontPath(file), characters.Where(c => c != '\t'))));
    }

    [SkippableTheory]
    [InlineData(TextAlign.Start, TextAlign.Start)]
    [InlineData(TextAlign.Center, TextAlign.Center)]
    [InlineData(TextAlign.End, TextAlign.End)]
    public void Alignment_places_the_text_at_the_start_centre_or_end_of_its_box(TextAlign horizontal, TextAlign vertical)
    {
        var root = new UIRoot(new ScriptedPointer()) { RenderScale = 0.5f, Background = Background };
        UIFont font = host.Run(() => UIFont.Load(FontPath(FontSet.EnglishFile), new CodepointSet()));
        // The text is short and small enough to fit inside one third of the box, 150 pixels, so
        // its ink points clearly to one place.
        root.Canvas.Add(new Label(font, "HHHH", 80) { LocalPosition = new Vector2(100, 100), Size = new Vector2(900, 900), Align = horizontal, VerticalAlign = vertical });

        var png = host.Render(root, $"align-{horizontal}");

        // The box spans 50..500 pixels each way; split it in thirds and find the one with the ink.
        int Third(bool across)
        {
            // Across, the thirds are full-height columns at x = 50, 200 and 350; otherwise they
            // are full-width rows at the same offsets in y.
            double[] ink = Enumerable.Range(0, 3).Select(i => across
                ? png.InkShare(50 + i * 150, 50, 150, 450, Background)
                : png.InkShare(50, 50 + i * 150, 450, 150, Background)).ToArray();
            return Array.IndexOf(ink, ink.Max());
        }
        // The cast relies on TextAlign numbering start, centre and end as 0, 1 and 2, the same
        // order as the thirds.
        int expected = (int)horizontal;
        Assert.Equal(expected, Third(across: true));
        Assert.Equal((int)vertical, Third(across: false));
        host.Run(() =>
        {
            font.Dispose();
            root.Dispose();
            return 0;
        });
    }
}
