using Zenta.Model.Core;
using Zenta.Model.Organs;
using OrganType = Zenta.Model.Organs.LMOrganBase.Type;

namespace Zenta.Treatments;

/// <summary>
/// The procedures as one table: the dictionary key each is shown by, the organ it selects on opening (a removal's
/// is the organ it removes) and whether it removes it. Everything else about the procedures is derived from here.
/// </summary>
public static class ProcedureTable
{
    public readonly record struct Row(Procedure Procedure, string Key, OrganType? Organ, bool Removes);

    public static readonly Row[] Rows =
    [
        //   Procedure                  Key                  Organ selected            Removes
        new(Procedure.Compression,     "Chest Compression", null,                     false),
        new(Procedure.AED,             "Defibrillation",    OrganType.Heart,          false),
        new(Procedure.Intubation,      "Intubation",        null,                     false),
        new(Procedure.Nephrectomy,     "Nephrectomy",       OrganType.Kidney,         true),
        new(Procedure.Gastrectomy,     "Gastrectomy",       OrganType.Stomach,        true),
        new(Procedure.Cholecystectomy, "Cholecystectomy",   OrganType.Gallbladder,    true),
        new(Procedure.Pancreatectomy,  "Pancreatectomy",    OrganType.Pancreas,       true),
        new(Procedure.Pneumonectomy,   "Pneumonectomy",     OrganType.Lung,           true),
        new(Procedure.Hepatectomy,     "Hepatectomy",       OrganType.Liver,          true),
        new(Procedure.Thyroidectomy,   "Thyroidectomy",     OrganType.Thyroid,        true),
        new(Procedure.Splenectomy,     "Splenectomy",       OrganType.Spleen,         true),
    ];

    /// <summary>The order in which closing "whatever is open" visits the panels.</summary>
    public static readonly Procedure[] StopOrder =
    [
        Procedure.Intubation, Procedure.Compression, Procedure.AED,
        Procedure.Nephrectomy, Procedure.Cholecystectomy, Procedure.Pancreatectomy, Procedure.Pneumonectomy,
        Procedure.Hepatectomy, Procedure.Splenectomy, Procedure.Thyroidectomy, Procedure.Gastrectomy,
    ];

    public static Row Of(Procedure procedure) => Rows[(int)procedure];

    public static bool IsRemoval(Procedure procedure) => Of(procedure).Removes;

    /// <summary>The organ a removal takes out of <paramref name="body"/>; none for the other procedures.</summary>
    public static LMOrgan? RemovedOrgan(LMBody body, Procedure procedure) => procedure switch
    {
        Procedure.Nephrectomy => body.Kidney,
        Procedure.Gastrectomy => body.Stomach,
        Procedure.Cholecystectomy => body.Gallbladder,
        Procedure.Pancreatectomy => body.Pancreas,
        Procedure.Pneumonectomy => body.Lung,
        Procedure.Hepatectomy => body.Liver,
        Procedure.Thyroidectomy => body.Thyroid,
        Procedure.Splenectomy => body.Spleen,
        _ => null,
    };
}
