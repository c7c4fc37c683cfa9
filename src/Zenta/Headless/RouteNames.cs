using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Headless;

/// <summary>The names a scenario may use for a route: the route's own name or the label the library shows for it.</summary>
public static class RouteNames
{
    public const string Injection = "Injection";

    public static string Label(AdministrationType route) => route switch
    {
        AdministrationType.Muscle => "IM",
        AdministrationType.ContinuousInfusion => "IV Drip",
        AdministrationType.Oral => "Oral",
        AdministrationType.IVPush => "IV Push",
        AdministrationType.Inhale => "Inhale",
        _ => route.ToString(),
    };

    public static AdministrationType? Parse(string name)
    {
        string key = Squeeze(name);
        foreach (AdministrationType route in Enum.GetValues<AdministrationType>())
        {
            if (Squeeze(route.ToString()) == key || Squeeze(Label(route)) == key)
                return route;
        }
        return null;
    }

    /// <summary>The route of a plain library substance by syringe.</summary>
    public static bool IsInjection(string name) => Squeeze(name) == Squeeze(Injection);

    public static IEnumerable<string> All() =>
        Enum.GetValues<AdministrationType>().Select(Label).Append(Injection);

    private static string Squeeze(string text) => text.Replace(" ", "").Replace("-", "").ToLowerInvariant();
}
