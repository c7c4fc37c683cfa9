namespace Zenta.Engine.Fonts;

/// <summary>One laid-out line: a range of code points and its drawn width (trailing spaces excluded).</summary>
public readonly record struct TextLine(int Start, int Count, float Width);
