/*
 * Each drawing here is a static method that puts an icon on the pen in coordinates from 0 to 1,
 * with y growing downwards. For picks a procedure's whole icon; for a removal it wraps the bare
 * organ in Removal, which adds the scalpel. Organ picks the same organ without the scalpel. The
 * drawings keep no state: what moves is worked out from the phase passed in, which only
 * Compression reads.
 */
namespace Zenta.Treatments;

/// <summary>The procedures' icons, drawn in a unit square. A removal shows its organ with a scalpel across it.</summary>
public static class ProcedureIcons
{
    /// <summary>
    /// A value with no arm of its own falls through to Compression instead of throwing, so a new
    /// procedure needs an arm here, and one in Organ if it is a removal. Each removal lookup makes
    /// a new delegate, so two results for the same removal do not compare equal.
    /// </summary>
    public static IconDrawing For(Procedure procedure) => procedure switch
    {
        Procedure.Compression => Compression,
        Procedure.AED => Defibrillator,
        Procedure.Intubation => Intubation,
        Procedure.Nephrectomy => Removal(Kidney),
        Procedure.Gastrectomy => Removal(Stomach),
        Procedure.Cholecystectomy => Removal(Gallbladder),
        Procedure.Pancreatectomy => Removal(Pancreas),
        Procedure.Pneumonectomy => Removal(Lungs),
        Procedure.Hepatectomy => Removal(Liver),
        Procedure.Thyroidectomy => Removal(Thyroid),
        Procedure.Splenectomy => Removal(Spleen),
        _ => Compression,
    };

    /// <summary>The organ alone, for the removal panel.</summary>
    public static IconDrawing Organ(Procedure procedure) => procedure switch
    {
        Procedure.Nephrectomy => Kidney,
        Procedure.Gastrectomy => Stomach,
        Procedure.Cholecystectomy => Gallbladder,
        Procedure.Pancreatectomy => Pancreas,
        Procedure.Pneumonectomy => Lungs,
        Procedure.Hepatectomy => Liver,
        Procedure.Thyroidectomy => Thyroid,
        Procedure.Splenectomy => Spleen,
        _ => For(procedure),
    };

    /// <summary>Two hands, one over the other, pressing on a heart; they sink a little with the loop.</summary>
    public static void Compression(IconPen pen, float phase)
    {
        // One full sine per loop: phase 0 and 1 both give 0, so the loop closes without a jump;
        // 0.25 gives +0.05, the hands at their lowest, and 0.75 gives -0.05.
        float push = 0.05f * MathF.Sin(phase * MathF.Tau);
        pen.Heart(0.5f, 0.68f, 0.42f);
        pen.Box(0.3f, 0.2f + push, 0.4f, 0.13f, 0.8f);
        pen.Box(0.34f, 0.08f + push, 0.32f, 0.13f, 0.8f);
        // Shares the hands' offset, which keeps its 0.03 gap below the lower hand (0.33 to 0.36)
        // through the stroke; the heart has no offset and stays still.
        pen.Line(0.5f, 0.36f + push, 0.5f, 0.44f + push, 0.05f);
    }

    /// <summary>
    /// The phase goes unread; it is there so the method fits IconDrawing, as in the other still
    /// drawings.
    /// </summary>
    public static void Defibrillator(IconPen pen, float phase)
    {
        pen.Box(0.06f, 0.3f, 0.26f, 0.38f, 0.4f);
        pen.Box(0.68f, 0.3f, 0.26f, 0.38f, 0.4f);
        pen.Bolt(0.5f, 0.1f, 0.9f, 0.36f);
    }

    /// <summary>A curved tube going down the airway into the two lungs.</summary>
    public static void Intubation(IconPen pen, float phase)
    {
        pen.Ellipse(0.3f, 0.7f, 0.16f, 0.22f);
        pen.Ellipse(0.7f, 0.7f, 0.16f, 0.22f);
        pen.Line(0.5f, 0.12f, 0.5f, 0.52f, 0.07f);
        // Both branches start where the windpipe ends, at (0.5, 0.52); move that end and these two
        // starts must follow.
        pen.Line(0.5f, 0.52f, 0.38f, 0.62f, 0.05f);
        pen.Line(0.5f, 0.52f, 0.62f, 0.62f, 0.05f);
        pen.Box(0.38f, 0.04f, 0.24f, 0.09f, 0.6f);
    }

    /// <summary>
    /// Returns a drawing that captures the organ, so one scalpel serves all the removals. The phase
    /// is handed on, so an organ that came to use it would move here too.
    /// </summary>
    private static IconDrawing Removal(IconDrawing organ) => (pen, phase) =>
    {
        organ(pen, phase);
        Scalpel(pen);
    };

    /// <summary>A scalpel at the lower right: blade and handle.</summary>
    private static void Scalpel(IconPen pen)
    {
        // The handle ends at (0.82, 0.74), which is also the blade's first corner, so the two
        // join.
        pen.Line(0.62f, 0.95f, 0.82f, 0.74f, 0.07f);
        pen.Triangle(0.82f, 0.74f, 0.98f, 0.52f, 0.88f, 0.8f);
    }

    public static void Kidney(IconPen pen, float phase)
    {
        pen.Ellipse(0.42f, 0.45f, 0.24f, 0.34f);
        pen.Ellipse(0.62f, 0.45f, 0.08f, 0.1f);
        pen.Line(0.62f, 0.45f, 0.8f, 0.55f, 0.06f);
    }

    public static void Stomach(IconPen pen, float phase)
    {
        pen.Line(0.35f, 0.08f, 0.38f, 0.3f, 0.1f);
        pen.Ellipse(0.48f, 0.5f, 0.3f, 0.24f);
        pen.Ellipse(0.62f, 0.66f, 0.22f, 0.14f);
        pen.Line(0.78f, 0.66f, 0.88f, 0.52f, 0.08f);
    }

    public static void Gallbladder(IconPen pen, float phase)
    {
        pen.Circle(0.48f, 0.6f, 0.22f);
        pen.Triangle(0.28f, 0.55f, 0.68f, 0.55f, 0.58f, 0.18f);
        // Starts at y 0.2, just inside the triangle's tip at 0.18, so the duct and the neck
        // overlap without a gap.
        pen.Line(0.58f, 0.2f, 0.66f, 0.06f, 0.06f);
    }

    public static void Pancreas(IconPen pen, float phase)
    {
        pen.Ellipse(0.24f, 0.5f, 0.16f, 0.14f);
        pen.Ellipse(0.5f, 0.46f, 0.22f, 0.09f);
        pen.Ellipse(0.74f, 0.4f, 0.14f, 0.06f);
    }

    public static void Lungs(IconPen pen, float phase)
    {
        pen.Ellipse(0.3f, 0.56f, 0.17f, 0.3f);
        pen.Ellipse(0.7f, 0.56f, 0.17f, 0.3f);
        pen.Line(0.5f, 0.06f, 0.5f, 0.3f, 0.07f);
        pen.Line(0.5f, 0.3f, 0.36f, 0.38f, 0.05f);
        pen.Line(0.5f, 0.3f, 0.64f, 0.38f, 0.05f);
    }

    public static void Liver(IconPen pen, float phase)
    {
        pen.Ellipse(0.36f, 0.42f, 0.28f, 0.2f);
        pen.Triangle(0.1f, 0.4f, 0.92f, 0.3f, 0.5f, 0.7f);
        pen.Ellipse(0.68f, 0.38f, 0.22f, 0.1f);
    }

    public static void Thyroid(IconPen pen, float phase)
    {
        pen.Ellipse(0.3f, 0.5f, 0.14f, 0.26f);
        pen.Ellipse(0.7f, 0.5f, 0.14f, 0.26f);
        // Runs from x 0.3 to 0.7, the centres of the two lobes, so its ends are buried in them and
        // only the bridge shows.
        pen.Box(0.3f, 0.52f, 0.4f, 0.12f, 0.5f);
    }

    public static void Spleen(IconPen pen, float phase)
    {
        pen.Ellipse(0.5f, 0.48f, 0.3f, 0.2f);
        pen.Ellipse(0.5f, 0.6f, 0.2f, 0.08f);
    }
}
