/*
 * Lays text out into pairs of atlas and target rectangles, then replays them on each draw. Draw
 * and Lines both go through EnsureLayout, which compares the current properties with the laid
 * copies and, on a difference, wraps the text into lines and has PlaceGlyphs fill the rectangles.
 * The property setters do no layout, so a change takes effect at the next read or draw. Target
 * rectangles are in the label's own space, with its top-left corner as origin.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;

namespace Zenta.Engine.UI;

/// <summary>
/// Text in a rectangle: font, size, colour, alignment and optional wrapping to the rectangle's width.
/// The laid-out glyphs are kept until the text, font, size, width or alignment change, so a static
/// label draws without allocating.
/// </summary>
public class Label : UINode, IColoured
{
    private readonly List<TextLine> lines = new();
    private Rectangle[] sources = [];
    private Rectangle[] targets = [];
    /// <summary>
    /// Number of entries in use in sources and targets; the arrays may be longer, with leftovers
    /// from an earlier text behind this point.
    /// </summary>
    private int glyphCount;
    private string? laidText;
    private UIFont? laidFont;
    private float laidSize;
    private Vector2 laidBox;
    private TextAlign laidAlign;
    private TextAlign laidVerticalAlign;
    private bool laidWrap;
    private int[] codepoints = [];
    private bool reportedMissing;

    public Label(UIFont font, string text = "", float fontSize = 40f, string name = "") : base(name)
    {
        Font = font;
        Text = text;
        FontSize = fontSize;
    }

    public string Text { get; set; }

    public UIFont Font { get; set; }

    public float FontSize { get; set; }

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Start;

    public TextAlign VerticalAlign { get; set; } = TextAlign.Start;

    public bool Wrap { get; set; } = true;

    /// <summary>Grow or shrink the label's height to its text (useful inside layout groups).</summary>
    public bool FitHeight { get; set; }

    /// <summary>
    /// Hands out the live list, which the next layout refills, so read it at once rather than keep
    /// it.
    /// </summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return lines;
        }
    }

    public float TextHeight => Lines.Count * Font.LineHeight(FontSize);

    public float TextWidth
    {
        get
        {
            float widest = 0f;
            foreach (TextLine line in Lines)
            {
                widest = MathF.Max(widest, line.Width);
            }
            return widest;
        }
    }

    /// <summary>The text of one laid-out line, for tests and tools.</summary>
    public string LineText(int index)
    {
        // Reading Lines first brings the layout up to date, so the codepoints used below belong to
        // the same text as the line.
        TextLine line = Lines[index];
        var builder = new System.Text.StringBuilder();
        for (int i = line.Start; i < line.Start + line.Count; i++)
        {
            builder.Append(char.ConvertFromUtf32(codepoints[i]));
        }
        return builder.ToString();
    }

    public override void Layout()
    {
        if (FitHeight)
        {
            // Wrapping depends on the width alone, so the line count measured here still holds
            // after the height changes. The new Size makes the next EnsureLayout place the glyphs
            // again.
            Size = Size with { Y = TextHeight };
        }
    }

    public override void Draw(UIDrawContext context, float opacity)
    {
        EnsureLayout();
        Color tint = UIColors.WithOpacity(Color, opacity);
        if (tint.A == 0)
        {
            return;
        }
        Texture2D atlas = Font.Font.Texture;
        for (int i = 0; i < glyphCount; i++)
        {
            Raylib.DrawTexturePro(atlas, sources[i], targets[i], Vector2.Zero, 0f, tint);
        }
    }

    private void EnsureLayout()
    {
        // Text is compared by reference, which is cheap on every draw; an equal string in a new
        // instance only costs another layout.
        if (ReferenceEquals(laidText, Text) && ReferenceEquals(laidFont, Font) && laidSize == FontSize
            && laidBox == Size && laidAlign == Align && laidVerticalAlign == VerticalAlign && laidWrap == Wrap)
        {
            return;
        }
        // A change of size, box, alignment or wrapping keeps the decoded text; only a new text or
        // font needs decoding and a new glyph check.
        if (!ReferenceEquals(laidText, Text) || !ReferenceEquals(laidFont, Font))
        {
            codepoints = Codepoints.ToArray(Text);
            ReportMissingGlyphs();
        }
        laidText = Text;
        laidFont = Font;
        laidSize = FontSize;
        laidAlign = Align;
        laidVerticalAlign = VerticalAlign;
        laidWrap = Wrap;
        // With Wrap off the width is passed as 0. This must run before PlaceGlyphs, which reads
        // the refilled lines.
        TextWrapper.Wrap(codepoints, Font, FontSize, Wrap ? Size.X : 0f, lines);
        laidBox = Size;
        PlaceGlyphs();
    }

    /// <summary>A character the font was not loaded with would show as '?'; say so once per label.</summary>
    private void ReportMissingGlyphs()
    {
        if (reportedMissing)
        {
            return;
        }
        foreach (int c in codepoints)
        {
            // Control characters such as line breaks lie below 0x20 and are not expected to have a
            // glyph.
            if (c >= 0x20 && !Font.HasGlyph(c))
            {
                reportedMissing = true;
                Core.Log.Write($"label '{Name}': font {Font.Name} has no glyph for U+{c:X4} in \"{Text}\"");
                return;
            }
        }
    }

    private unsafe void PlaceGlyphs()
    {
        // The arrays only grow, and always together. A slot per codepoint is enough, as blanks
        // take none.
        if (sources.Length < codepoints.Length)
        {
            sources = new Rectangle[codepoints.Length];
            targets = new Rectangle[codepoints.Length];
        }
        glyphCount = 0;
        Font font = Font.Font;
        float scale = FontSize / font.BaseSize;
        float padding = font.GlyphPadding;
        float lineHeight = Font.LineHeight(FontSize);
        // Centre the glyph's em box in the taller line box.
        float lead = (lineHeight - FontSize) / 2f;
        // With box height 100, font size 20 and two centred lines of 24, the block starts at (100
        // - 48) / 2 = 26 and the lead of 2 puts y at 28.
        float y = Offset(VerticalAlign, Size.Y, lines.Count * lineHeight) + lead;
        foreach (TextLine line in lines)
        {
            float x = Offset(Align, Size.X, line.Width);
            for (int i = line.Start; i < line.Start + line.Count; i++)
            {
                int c = codepoints[i];
                int index = Font.GlyphIndexOf(c);
                // Blanks get no rectangle but still move x by their advance below.
                if (c != ' ' && c != '\t' && c != TextWrapper.NoBreakSpace)
                {
                    Rectangle rec = font.Recs[index];
                    GlyphInfo glyph = font.Glyphs[index];
                    // Source and target are widened by the same padding so the glyph itself stays
                    // in place: padding 4 at scale 0.5 starts the target 2 units earlier and makes
                    // it 4 units wider.
                    sources[glyphCount] = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
                    targets[glyphCount] = new Rectangle(
                        x + (glyph.OffsetX - padding) * scale,
                        y + (glyph.OffsetY - padding) * scale,
                        (rec.Width + 2f * padding) * scale,
                        (rec.Height + 2f * padding) * scale);
                    glyphCount++;
                }
                x += Font.Advance(c, FontSize);
            }
            y += lineHeight;
        }
    }

    /// <summary>
    /// Content larger than its box gives a negative offset: for box 100 and content 140, Center
    /// returns -20, spilling over both edges, and End returns -40.
    /// </summary>
    private static float Offset(TextAlign align, float box, float content) => align switch
    {
        TextAlign.Center => (box - content) / 2f,
        TextAlign.End => box - content,
        _ => 0f,
    };
}
