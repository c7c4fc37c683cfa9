using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Monitoring;
using Zenta.Monitoring.Graph;
using Zenta.Shell;

namespace Zenta.Tests.Shell;

/// <summary>
/// What the laboratory sheet and the organ panels show is in all three dictionaries and in the fonts: every unit a
/// person can tap explains itself ("i" and "u" entries) in each language, and every character has its glyph.
/// </summary>
public sealed class OrganPanelTextTests : IDisposable
{
    readonly FrameDriver driver;

    public OrganPanelTextTests()
    {
        driver = FrameDriver.StartBody(seed: 1, buildLibrary: LMLibrary.EnsureFilled);
    }

    public void Dispose()
    {
        LIPanelUnit.ClearListeners();
    }

    /// <summary>The information keys of every tappable unit of the sheet, the panels and the enlarged windows.</summary>
    IEnumerable<string> TappableKeys()
    {
        var sheet = new LIBloodwork(UIFont.Default(), driver.Body, new BloodworkProfile(true, 20, 130, "A+"), k => k, true);
        foreach (BloodworkRow row in sheet.Rows)
        {
            if (row.Unit is not null)
            {
                yield return row.Unit.InfoKey;
            }
        }
        var panel = new LIPanel(UIFont.Default(), driver.Body, new UIGraphRenderer(new UINode()), k => k);
        // The graph cards open their windows rather than the information panel.
        foreach (LIPanelUnit unit in panel.Units.Where(u => u is not LIRED and not LIGED))
        {
            yield return unit.InfoKey;
        }
        foreach ((LMOrganBase organ, _) in LIPanel.PanelOrgans(driver.Body))
        {
            foreach (LMReceptorConnection connection in organ.ReceptorConnections)
            {
                yield return connection.Receptor!.Name;
            }
            foreach (LMGland gland in organ.Glands)
            {
                if (gland.Product is not null)
                {
                    yield return gland.Product.Name;
                }
            }
        }
    }

    /// <summary>A language's table as the dictionary would hold it.</summary>
    static Dictionary<string, string> Table(int language)
    {
        var table = new Dictionary<string, string>();
        foreach (var (key, text, _) in ULocalTable.ReadLanguage(ULocal.Languages[language]))
        {
            table.TryAdd(key, text);
        }
        return table;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_tappable_unit_explains_itself_in_each_language(int language)
    {
        string[] keys = TappableKeys().Distinct().ToArray();
        Dictionary<string, string> table = Table(language);
        string[] missing = keys.SelectMany(key => new[] { "i" + key, "u" + key }).Where(k => !table.ContainsKey(k)).ToArray();
        Assert.True(missing.Length == 0, $"{ULocal.Languages[language]} lacks {missing.Length}: {string.Join(", ", missing)}");
        if (language > 0)
        {
            string[] untranslated = keys.Where(k => !table.ContainsKey(k)).ToArray();
            Assert.True(untranslated.Length == 0, $"{ULocal.Languages[language]} has no name for {string.Join(", ", untranslated)}");
        }
    }

    public static TheoryData<int, string> Fonts => new()
    {
        { 0, FontSet.EnglishFile },
        { 1, FontSet.SimplifiedChineseFile },
        { 2, FontSet.TraditionalChineseFile },
    };

    [Theory]
    [MemberData(nameof(Fonts))]
    public void Every_character_the_screens_offer_has_its_glyph(int language, string fontFile)
    {
        Dictionary<string, string> table = Table(language);
        string Localise(string key) => table.GetValueOrDefault(key, key);
        var wanted = new CodepointSet().AddAll(LIBloodwork.Texts(Localise).Concat(LIPanel.Texts(Localise)));
        int[] missing = FontCoverage.Missing(Path.Combine(FontSet.DefaultFolder, fontFile), wanted.ToSortedArray());
        Assert.True(missing.Length == 0, $"{fontFile} lacks {FontCoverage.Describe(missing)}");
    }
}
