using Zenta.Model.Core;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Treatments;

/// <summary>An entry a person chose from the library, with the way it is given and the label of its route button.</summary>
public readonly record struct LibraryChoice(LMBase Entry)
{
    public LibraryWay Way => WayOf(Entry);

    public string RouteLabel => RouteLabelOf(Entry);

    public static LibraryWay WayOf(LMBase entry) => entry switch
    {
        LMMedication medication => medication.Administration switch
        {
            AdministrationType.Muscle or AdministrationType.IVPush => LibraryWay.Syringe,
            AdministrationType.ContinuousInfusion => LibraryWay.Drip,
            AdministrationType.Oral => LibraryWay.Oral,
            AdministrationType.Inhale => LibraryWay.Inhale,
            _ => LibraryWay.None,
        },
        _ when entry.BaseType == LMBase.BaseClass.Food => LibraryWay.Food,
        _ => LibraryWay.Syringe,
    };

    /// <summary>The dictionary key of the route button's label.</summary>
    public static string RouteLabelOf(LMBase entry) => entry switch
    {
        LMMedication medication => medication.Administration switch
        {
            AdministrationType.Muscle => "IM",
            AdministrationType.ContinuousInfusion => "IV Drip",
            AdministrationType.Oral => "Oral",
            AdministrationType.IVPush => "IV Push",
            AdministrationType.Inhale => "Inhale",
            _ => "",
        },
        _ when entry.BaseType == LMBase.BaseClass.Food => "Oral",
        _ => "Injection",
    };

    /// <summary>Every route label a row can show.</summary>
    public static readonly string[] RouteLabels = ["IM", "IV Drip", "Oral", "IV Push", "Inhale", "Injection"];
}
