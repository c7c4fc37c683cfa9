using Raylib_cs;

namespace Zenta.Engine.Fonts;

/// <summary>
/// A font loaded for the interface with exactly the characters it must show. Glyphs are rasterised
/// once at <see cref="BaseSize"/> pixels and drawn scaled, with mipmaps so small text stays smooth.
/// </summary>
public sealed unsafe class UIFont : IGlyphMetrics, IDisposable
{
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly int fallbackIndex;
    private readonly bool owned;

    private UIFont(Font font, string name, bool owned)
    {
        Font = font;
        Name = name;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }
        fallbackIndex = glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    public Font Font { get; }

    public string Name { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.3f;

    /// <summary>Extra space between characters as a fraction of the font size.</summary>
    public float CharacterSpacing { get; set; }

    public int GlyphCount => Font.GlyphCount;

    /// <summary>Characters asked for that the font file has no glyph for; they would draw as blanks.</summary>
    public IReadOnlyList<int> MissingCodepoints { get; private init; } = [];

    public static UIFont Load(string path, CodepointSet characters, int baseSize = 64)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("Font file not found.", path);
        }
        int[] codepoints = characters.ToSortedArray();
        Font font = Raylib.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            throw new InvalidDataException($"Font '{path}' could not be loaded.");
        }
        Texture2D texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        int[] missing = FontCoverage.Missing(path, codepoints);
        if (missing.Length > 0)
        {
            Core.Log.Write($"font {Path.GetFileName(path)}: no glyph for {FontCoverage.Describe(missing)}");
        }
        return new UIFont(font, Path.GetFileNameWithoutExtension(path), owned: true) { MissingCodepoints = missing };
    }

    /// <summary>Raylib's built-in font, for tools and tests that need no asset.</summary>
    public static UIFont Default() => new(Raylib.GetFontDefault(), "default", owned: false);

    public bool HasGlyph(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>The glyph of a character, or of '?' when the font lacks it.</summary>
    public int GlyphIndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out int index) ? index : fallbackIndex;

    public float Advance(int codepoint, float size)
    {
        int index = GlyphIndexOf(codepoint);
        float scale = size / Font.BaseSize;
        int advance = Font.Glyphs[index].AdvanceX;
        return (advance == 0 ? Font.Recs[index].Width : advance) * scale + CharacterSpacing * size;
    }

    public float LineHeight(float size) => size * LineSpacing;

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
