/*
 * Hands the Simplified Chinese code to ULocal, which ignores entries added while another language
 * is active.
 */
namespace Zenta.Model.Core;

/// <summary>The Simplified Chinese table (Core/Locale/zh-CN.tsv).</summary>
public static class ULocalzhCN
{
    public static void InsertChineseSimplified() => ULocal.Insert(ULocal.ChineseSimplifiedCode);

    public static void AddLocal(string key, string text) =>
        ULocal.AddLocal(ULocal.ChineseSimplifiedCode, key, text);
}
