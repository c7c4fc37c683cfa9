namespace Zenta.Engine.Fonts;

/// <summary>
/// Breaks text into lines no wider than a width. Lines break after spaces and between Chinese
/// characters (Chinese has no spaces), never next to a no-break space (U+00A0), never before
/// closing punctuation or after opening punctuation; a word wider than the line is broken where it must.
/// A newline always breaks.
/// </summary>
public static class TextWrapper
{
    public const int NoBreakSpace = 0x00A0;

    public static void Wrap(ReadOnlySpan<int> text, IGlyphMetrics metrics, float size, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        float width = 0f;
        int lastBreak = -1;   // index where the next line would start if broken at the last opportunity
        float widthAtBreak = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, TrimmedWidth(text, lineStart, i, metrics, size)));
                lineStart = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            if (i > lineStart && CanBreakBefore(text, i))
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            float advance = metrics.Advance(c, size);
            bool overflows = maxWidth > 0f && width + advance > maxWidth && c != ' ' && i > lineStart;
            if (overflows)
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                lines.Add(new TextLine(lineStart, breakAt - lineStart, TrimmedWidth(text, lineStart, breakAt, metrics, size)));
                lineStart = breakAt;
                width = breakAt == i ? 0f : width - widthAtBreak;
                lastBreak = -1;
            }
            width += advance;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, TrimmedWidth(text, lineStart, text.Length, metrics, size)));
    }

    public static bool IsChinese(int c) =>
        (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0x3400 && c <= 0x4DBF) || (c >= 0xF900 && c <= 0xFAFF)
        || (c >= 0x3000 && c <= 0x303F) || (c >= 0xFF00 && c <= 0xFFEF) || (c >= 0x20000 && c <= 0x2FA1F);

    private static bool CanBreakBefore(ReadOnlySpan<int> text, int i)
    {
        int before = text[i - 1];
        int c = text[i];
        if (before == NoBreakSpace || c == NoBreakSpace || IsClosing(c) || IsOpening(before))
        {
            return false;
        }
        return before == ' ' || IsChinese(before) || (IsChinese(c) && c != ' ');
    }

    private static bool IsClosing(int c) => c switch
    {
        '，' or '。' or '、' or '；' or '：' or '？' or '！' or '）' or '》' or '」' or '』' or '】' or '〉' or '％' => true,
        ',' or '.' or ';' or ':' or '?' or '!' or ')' or ']' or '}' or '%' => true,
        _ => false,
    };

    private static bool IsOpening(int c) => c is '（' or '《' or '「' or '『' or '【' or '〈' or '(' or '[' or '{';

    private static float TrimmedWidth(ReadOnlySpan<int> text, int start, int end, IGlyphMetrics metrics, float size)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }
        float width = 0f;
        for (int i = start; i < end; i++)
        {
            width += metrics.Advance(text[i], size);
        }
        return width;
    }
}
