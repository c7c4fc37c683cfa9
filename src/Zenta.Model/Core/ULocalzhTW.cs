namespace Zenta.Model.Core;

/// <summary>The Traditional Chinese table, Taiwan usage (Core/Locale/zh-TW.tsv).</summary>
public static class ULocalzhTW
{
    public static void InsertChineseTraditional() => ULocal.Insert(ULocal.ChineseTraditionalCode);

    public static void AddLocal(string key, string text) =>
        ULocal.AddLocal(ULocal.ChineseTraditionalCode, key, text);
}
