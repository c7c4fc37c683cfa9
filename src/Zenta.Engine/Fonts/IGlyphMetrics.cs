namespace Zenta.Engine.Fonts;

/// <summary>Horizontal advances of characters, which is all line wrapping needs to know of a font.</summary>
public interface IGlyphMetrics
{
    /// <summary>Advance of one character at <paramref name="size"/> canvas units, spacing included.</summary>
    float Advance(int codepoint, float size);
}
