/*
 * Describes the body as blueprints: each organ method places named parts in one shared body space
 * and returns them with a pivot, a colour and a second position for the organ. Solid parts go
 * through Part and Nets to a surface mesh of a distance field, vessels and airways through Tubes,
 * and the two intestines hand their own swept tube straight to the blueprint. Meshing is deferred,
 * since a part only holds a function that builds its mesh when given an origin. Neighbouring
 * organs meet by repeated coordinates rather than references, so moving one organ does not move
 * what touches it.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Graphics3D;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>
/// The anatomy, made of signed-distance primitives and swept tubes. Body space: y up, the patient faces the camera
/// from +z towards −z, so the patient's left is world −x and shows on the right of the screen; <see cref="P"/>
/// takes screen-side x (positive to the viewer's right) so the layout reads as it is seen.
/// </summary>
public static class AnatomyLayout
{
    /// <summary>The body outline's name; it frames the organs and is never picked.</summary>
    public const string OutlineName = "BodyOutline";

    /// <summary>A body-space point from screen-side x (viewer's right positive), height and depth (towards the camera negative).</summary>
    public static Vector3 P(float screenX, float y, float z) => new(-screenX, y, z);

    /// <summary>
    /// Positive angles look clockwise on screen, because the viewer stands on the −z side and P
    /// mirrors x. At 12 degrees the up axis gains a world x of −0.21, which leans it to the
    /// viewer's right. Mirrored organs therefore need the angle's sign flipped, as the lungs,
    /// kidneys and adrenals do with their s factor.
    /// </summary>
    private static Quaternion RollZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>Every part's cells are this much larger than written: the one knob between smoothness and the
    /// software renderer's time (triangles go with its inverse square).</summary>
    public const float Coarseness = 1.4f;

    /// <summary>
    /// The only place the coarseness is applied, so callers pass the unscaled cell: a written 0.06
    /// is meshed at 0.084. Detail thinner than the scaled cell can drop out of the surface.
    /// </summary>
    private static MeshData Nets(SdfShape shape, float cell, Vector3 origin) => SurfaceNets.Build(shape, cell * Coarseness, origin);

    /// <summary>
    /// The shape comes as a function so that listing the organs costs no field building; it runs
    /// again for each mesh that is built. The shape stays in body space, and the origin is handed
    /// to the mesher separately.
    /// </summary>
    private static PartBlueprint Part(string name, Vector3 pivot, Func<SdfShape> shape, float cell, PartRole role = PartRole.Main) =>
        new(name, pivot, origin => Nets(shape(), cell, origin), role);

    /// <summary>
    /// Sweeps each path and merges them all into one mesh, so the paths of a part cannot be shown
    /// or moved separately. A path narrows from its first point to 65 % of its radius at the last,
    /// for example 0.045 to about 0.029, so points must be listed from the thick end. Coarseness
    /// has no effect here.
    /// </summary>
    private static PartBlueprint Tubes(string name, Vector3 pivot, IReadOnlyList<(Vector3[] Points, float Radius)> tubes, PartRole role = PartRole.Main, int sides = 6) =>
        new(name, pivot, origin => MeshData.Combine(tubes.Select(t => TubeMesh.Build(t.Points, f => t.Radius * (1f - 0.35f * f), origin, 4, sides)).ToList()), role);

    /// <summary>
    /// Pushes a position away from the body's origin, strongly sideways, weakly in height, and 0.2
    /// towards the camera. The liver's centre has world (0.3, −0.15, −0.02); with 1.2 and 0.1 it
    /// goes to (0.66, −0.113, −0.22). A centre on the midline gets no sideways push, so such organs
    /// write their own offset instead.
    /// </summary>
    private static Vector3 Spread(Vector3 at, float outwards, float extraY = 0f) =>
        new(at.X * (1f + outwards), at.Y * (1f + outwards * 0.35f) + extraY, at.Z - 0.2f);

    /// <summary>
    /// Paired organs come from one method called with mirrored sides: a negative side is the
    /// viewer's left and so the patient's right. The outline is left out, and both reproductive
    /// systems are included, so a caller that wants only one must choose. Each call makes new
    /// blueprints.
    /// </summary>
    public static IReadOnlyList<OrganBlueprint> Organs() =>
    [
        Brain(), Thyroid(), Lung("RightLung", -0.5f), Lung("LeftLung", 0.5f), Heart(), Liver(), Gallbladder(), Stomach(),
        Spleen(), Pancreas(), Kidney("RightKidney", -0.42f, -0.72f), Kidney("LeftKidney", 0.42f, -0.66f),
        Adrenal("RightAdrenalGland", -0.38f, -0.5f), Adrenal("LeftAdrenalGland", 0.38f, -0.45f), SmallIntestine(), LargeIntestine(),
        UrinaryBladder(), Vascular(), FemaleOrgans(), MaleOrgans(),
    ];

    /// <summary>A translucent head and trunk around the organs.</summary>
    public static PartBlueprint Outline() => Part(OutlineName, Vector3.Zero, () =>
        Sdf.Ellipsoid(P(0, 1.95f, 0.05f), new Vector3(0.52f, 0.64f, 0.58f))
            .SmoothUnion(Sdf.Capsule(P(0, 1.45f, 0.08f), P(0, 1.0f, 0.08f), 0.2f), 0.15f)
            .SmoothUnion(Sdf.Capsule(P(-0.82f, 0.82f, 0.08f), P(0.82f, 0.82f, 0.08f), 0.24f), 0.25f)
            .SmoothUnion(Sdf.Ellipsoid(P(0, -0.25f, 0.08f), new Vector3(1.0f, 1.35f, 0.52f)), 0.25f)
            .SmoothUnion(Sdf.Ellipsoid(P(0, -1.75f, 0.08f), new Vector3(0.9f, 0.6f, 0.5f)), 0.3f), 0.115f);

    /// <summary>
    /// The order of the field operations matters. The groove is subtracted after everything has
    /// been joined, because a later smooth union could fill it again. It reaches down to y 2.04
    /// while the hemispheres rise to 2.27, so they part at the top and stay joined below.
    /// </summary>
    private static OrganBlueprint Brain()
    {
        Vector3 at = P(0, 1.95f, 0.05f);
        return new OrganBlueprint("Brain", "Brain", LMOrganBase.Type.Brain, at, at + new Vector3(0, 0.35f, -0.2f), new Color(255, 190, 200, 110),
        [
            Part("Brain", at, () =>
                Sdf.Ellipsoid(P(-0.14f, 2.0f, 0.05f), new Vector3(0.22f, 0.27f, 0.4f))
                    .SmoothUnion(Sdf.Ellipsoid(P(0.14f, 2.0f, 0.05f), new Vector3(0.22f, 0.27f, 0.4f)), 0.08f)
                    .SmoothUnion(Sdf.Ellipsoid(P(-0.24f, 1.83f, 0.0f), new Vector3(0.13f, 0.12f, 0.26f)), 0.06f)
                    .SmoothUnion(Sdf.Ellipsoid(P(0.24f, 1.83f, 0.0f), new Vector3(0.13f, 0.12f, 0.26f)), 0.06f)
                    .SmoothUnion(Sdf.Ellipsoid(P(0, 1.72f, 0.3f), new Vector3(0.24f, 0.11f, 0.15f)), 0.04f)
                    .SmoothUnion(Sdf.Capsule(P(0, 1.82f, 0.16f), P(0, 1.5f, 0.2f), 0.07f, 0.05f), 0.04f)
                    .Subtract(Sdf.Ellipsoid(P(0, 2.24f, 0.05f), new Vector3(0.025f, 0.2f, 0.44f)), 0.02f), 0.042f),
            Part("InnerBrain", at, () =>
                Sdf.Ellipsoid(P(-0.05f, 1.9f, 0.08f), new Vector3(0.05f, 0.05f, 0.08f))
                    .SmoothUnion(Sdf.Ellipsoid(P(0.05f, 1.9f, 0.08f), new Vector3(0.05f, 0.05f, 0.08f)), 0.02f)
                    .SmoothUnion(Sdf.Torus(P(0, 1.92f, 0.06f), 0.16f, 0.025f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)), 0.02f)
                    .Subtract(Sdf.HalfSpace(P(0, 1.88f, 0), -Vector3.UnitY)), 0.02f, PartRole.Detail),
        ]);
    }

    /// <summary>
    /// The bridge between the two lobes is only 0.044 thick, and the scaled cell is about 0.027.
    /// This is why the cell is so small; a much coarser one could lose the bridge and leave two
    /// separate lobes.
    /// </summary>
    private static OrganBlueprint Thyroid()
    {
        Vector3 at = P(0, 1.18f, -0.1f);
        return new OrganBlueprint("Thyroid", "Thyroid", LMOrganBase.Type.Thyroid, at, at + new Vector3(0, 0.1f, -0.35f), new Color(230, 120, 170, 120),
        [
            Part("Thyroid", at, () =>
                Sdf.Ellipsoid(P(-0.075f, 1.18f, -0.1f), new Vector3(0.045f, 0.1f, 0.045f), RollZ(-12))
                    .SmoothUnion(Sdf.Ellipsoid(P(0.075f, 1.18f, -0.1f), new Vector3(0.045f, 0.1f, 0.045f), RollZ(12)), 0.02f)
                    .SmoothUnion(Sdf.Capsule(P(-0.06f, 1.13f, -0.13f), P(0.06f, 1.13f, -0.13f), 0.022f), 0.02f), 0.019f),
        ]);
    }

    private static OrganBlueprint Lung(string name, float side)
    {
        // Only the sign is kept, for points at a fixed distance from the midline, while side
        // itself places what scales with the lung's position. A side of 0 would collapse the whole
        // airway onto the midline.
        float s = MathF.Sign(side);
        Vector3 at = P(side, 0.45f, 0.05f);
        var airway = new List<(Vector3[] Points, float Radius)>
        {
            ([P(s * 0.02f, 0.78f, 0f), P(s * 0.16f, 0.62f, 0.02f), P(s * 0.38f, 0.5f, 0.05f), P(s * 0.5f, 0.2f, 0.05f)], 0.035f),
            ([P(s * 0.3f, 0.54f, 0.04f), P(s * 0.45f, 0.7f, 0.05f), P(s * 0.5f, 0.85f, 0.05f)], 0.022f),
            ([P(s * 0.42f, 0.38f, 0.05f), P(s * 0.62f, 0.3f, 0.0f), P(s * 0.7f, 0.1f, 0.02f)], 0.02f),
            ([P(s * 0.45f, 0.3f, 0.05f), P(s * 0.38f, 0.05f, 0.12f)], 0.018f),
        };
        // The windpipe is shared by both lungs, so only the lung on the viewer's left adds it;
        // otherwise it would be drawn twice. It becomes part of that lung's bronchi mesh and goes
        // wherever that mesh goes.
        if (s < 0)
        {
            airway.Add(([P(0, 1.32f, -0.02f), P(0, 1.0f, -0.01f), P(0, 0.78f, 0f)], 0.045f));
        }
        return new OrganBlueprint(name, "Lung", LMOrganBase.Type.Lung, at, Spread(at, 0.9f), new Color(255, 150, 170, 90),
        [
            Part(name, at, () =>
            {
                // The cuts follow the unions so that they shape both lobes. The first hollows the
                // base up to y 0.05. The second makes room for the heart and is deliberately not
                // mirrored: it spans screen x −0.2 to 0.4, so it bites 0.26 into the upper lobe on
                // the viewer's right, which starts at 0.14, but only 0.06 into the other, which
                // starts at −0.14. The last is a thin slanted slit whose angle flips with the
                // side.
                SdfShape lung = Sdf.Ellipsoid(at, new Vector3(0.36f, 0.62f, 0.34f))
                    .SmoothUnion(Sdf.Ellipsoid(P(side * 1.08f, 0.2f, 0.1f), new Vector3(0.3f, 0.42f, 0.3f)), 0.1f)
                    .Subtract(Sdf.Ellipsoid(P(side * 0.8f, -0.5f, 0.05f), new Vector3(0.62f, 0.55f, 0.6f)), 0.06f)
                    .Subtract(Sdf.Ellipsoid(P(0.1f, 0.22f, -0.1f), new Vector3(0.3f, 0.36f, 0.32f)), 0.05f)
                    .Subtract(Sdf.Ellipsoid(P(side * 1.0f, 0.32f, -0.3f), new Vector3(0.5f, 0.03f, 0.2f), RollZ(s * -28)), 0.02f);
                return lung;
            }, 0.06f),
            Tubes(name + "Bronchi", at, airway, PartRole.Detail),
        ]);
    }

    private static OrganBlueprint Heart()
    {
        Vector3 at = P(0.08f, 0.3f, -0.12f);
        // Carries the up axis to the viewer's left, so the ventricles' lower ends point to the
        // viewer's right. Walls and blood share this tilt and repeat the same centres, so a
        // chamber must be moved in both places. The blood is smaller by 0.035 in the atria and by
        // 0.045 to 0.08 in the ventricles; that margin keeps it inside the wall.
        Quaternion tilt = RollZ(-37);
        return new OrganBlueprint("Heart", "Heart", LMOrganBase.Type.Heart, at, at + new Vector3(0, 0.05f, -0.6f), new Color(255, 80, 100, 140),
        [
            Part("Atria", at, () =>
                Sdf.Sphere(P(-0.13f, 0.42f, -0.06f), 0.12f)
                    .SmoothUnion(Sdf.Sphere(P(0.15f, 0.46f, 0.03f), 0.12f), 0.05f)
                    .SmoothUnion(Sdf.Ellipsoid(P(0.22f, 0.42f, -0.1f), new Vector3(0.07f, 0.04f, 0.05f)), 0.03f)
                    .SmoothUnion(Sdf.Capsule(P(0.02f, 0.4f, -0.12f), P(-0.01f, 0.62f, -0.07f), 0.06f), 0.03f)
                    .SmoothUnion(Sdf.Capsule(P(0.08f, 0.4f, -0.16f), P(0.12f, 0.58f, -0.12f), 0.05f), 0.03f), 0.03f),
            Part("Ventricles", at, () =>
                Sdf.Ellipsoid(P(0.16f, 0.16f, -0.08f), new Vector3(0.19f, 0.27f, 0.18f), tilt)
                    .SmoothUnion(Sdf.Ellipsoid(P(0.02f, 0.18f, -0.15f), new Vector3(0.18f, 0.24f, 0.13f), tilt), 0.05f), 0.032f),
            Tubes("VentricleDetail", at,
            [
                ([P(0.06f, 0.36f, -0.29f), P(0.1f, 0.2f, -0.3f), P(0.2f, 0.02f, -0.22f), P(0.28f, -0.06f, -0.12f)], 0.014f),
                ([P(-0.08f, 0.34f, -0.22f), P(-0.14f, 0.2f, -0.17f), P(-0.1f, 0.02f, -0.08f)], 0.012f),
            ], PartRole.Detail, 6),
            // The blood in each chamber, cut at its level by the shader; inside the walls above, so it shows through them.
            Part("RightAtriumBlood", at, () => Sdf.Sphere(P(-0.13f, 0.42f, -0.06f), 0.085f), 0.03f, PartRole.Detail),
            Part("LeftAtriumBlood", at, () => Sdf.Sphere(P(0.15f, 0.46f, 0.03f), 0.085f), 0.03f, PartRole.Detail),
            Part("RightVentricleBlood", at, () => Sdf.Ellipsoid(P(0.02f, 0.18f, -0.15f), new Vector3(0.12f, 0.17f, 0.085f), tilt), 0.03f, PartRole.Detail),
            Part("LeftVentricleBlood", at, () => Sdf.Ellipsoid(P(0.16f, 0.16f, -0.08f), new Vector3(0.13f, 0.19f, 0.12f), tilt), 0.03f, PartRole.Detail),
        ]);
    }

    private static OrganBlueprint Liver()
    {
        // This is the pivot, not the centre of either lobe; the lobes have their own coordinates
        // and do not follow it. The final subtraction hollows the underside up to y −0.27, where
        // the large lobe alone would reach down to −0.38.
        Vector3 at = P(-0.3f, -0.15f, -0.02f);
        return new OrganBlueprint("Liver", "Liver", LMOrganBase.Type.Liver, at, Spread(at, 1.2f, 0.1f), new Color(170, 60, 60, 140),
        [
            Part("Liver", at, () =>
                Sdf.Ellipsoid(P(-0.42f, -0.12f, 0f), new Vector3(0.42f, 0.26f, 0.32f))
                    .SmoothUnion(Sdf.Ellipsoid(P(0.12f, -0.04f, -0.08f), new Vector3(0.34f, 0.12f, 0.2f), RollZ(8)), 0.1f)
                    .Subtract(Sdf.Ellipsoid(P(-0.1f, -0.55f, 0f), new Vector3(0.62f, 0.28f, 0.5f)), 0.05f), 0.05f),
        ]);
    }

    private static OrganBlueprint Gallbladder()
    {
        // The offset added to this point below is in world axes and does not pass through P, so
        // its +0.2 moves the organ to the viewer's left, from screen x −0.25 to −0.45.
        Vector3 at = P(-0.25f, -0.27f, -0.17f);
        return new OrganBlueprint("Gallbladder", "Gallbladder", LMOrganBase.Type.Gallbladder, at, at + new Vector3(0.2f, -0.1f, -0.5f), new Color(90, 200, 90, 150),
        [
            Part("Gallbladder", at, () => Sdf.Capsule(P(-0.29f, -0.35f, -0.21f), P(-0.2f, -0.17f, -0.12f), 0.065f, 0.03f), 0.022f),
        ]);
    }

    private static OrganBlueprint Stomach()
    {
        // Wall and juice both start from StomachBody, so reshaping the sac changes them together
        // and the liquid stays 0.03 inside the wall. The oesophagus is joined to the wall only,
        // which keeps liquid out of it. Within the sac, consecutive capsules share an end point
        // and its radius, such as 0.14 at (0.38, −0.32), so that no step shows at the joint.
        Vector3 at = P(0.36f, -0.2f, -0.05f);
        return new OrganBlueprint("Stomach", "Stomach", LMOrganBase.Type.Stomach, at, Spread(at, 1.1f, 0.1f), new Color(240, 150, 140, 140),
        [
            Part("Stomach", at, () => StomachBody().SmoothUnion(Sdf.Capsule(P(0.3f, 0.1f, 0.02f), P(0.12f, 0.4f, 0.05f), 0.04f), 0.05f), 0.036f),
            // The liquid fills the stomach's inside from its floor; the shader cuts it at its level.
            Part("GastricJuice", at, () => StomachBody().Inset(0.03f), 0.036f, PartRole.Detail),
        ]);
    }

    /// <summary>The stomach's sac without the oesophagus.</summary>
    private static SdfShape StomachBody() =>
        Sdf.Sphere(P(0.42f, -0.02f, 0f), 0.16f)
            .SmoothUnion(Sdf.Capsule(P(0.42f, -0.05f, -0.02f), P(0.38f, -0.32f, -0.08f), 0.16f, 0.14f), 0.06f)
            .SmoothUnion(Sdf.Capsule(P(0.38f, -0.32f, -0.08f), P(0.12f, -0.42f, -0.1f), 0.14f, 0.085f), 0.06f)
            .SmoothUnion(Sdf.Capsule(P(0.12f, -0.42f, -0.1f), P(-0.02f, -0.36f, -0.08f), 0.085f, 0.05f), 0.04f);

    private static OrganBlueprint Spleen()
    {
        // The bite taken out of the ellipsoid lies at screen x 0.67, on the side facing the
        // midline. It is a fixed coordinate, so it must be moved by hand together with this
        // centre.
        Vector3 at = P(0.78f, -0.15f, 0.2f);
        return new OrganBlueprint("Spleen", "Spleen", LMOrganBase.Type.Spleen, at, Spread(at, 0.7f), new Color(150, 60, 120, 150),
        [
            Part("Spleen", at, () =>
                Sdf.Ellipsoid(at, new Vector3(0.09f, 0.2f, 0.13f), RollZ(-20))
                    .Subtract(Sdf.Sphere(P(0.67f, -0.15f, 0.12f), 0.07f), 0.03f), 0.028f),
        ]);
    }

    private static OrganBlueprint Pancreas()
    {
        // The tube gives one radius per point, so a point added to the path needs a radius too. It
        // thins from 0.085 near the midline to 0.035 at the end by the spleen.
        Vector3 at = P(0.25f, -0.44f, 0.1f);
        return new OrganBlueprint("Pancreas", "Pancreas", LMOrganBase.Type.Pancreas, at, at + new Vector3(0, -0.25f, -0.3f), new Color(240, 200, 120, 150),
        [
            Part("Pancreas", at, () => Sdf.Tube([P(-0.08f, -0.52f, 0.02f), P(0.08f, -0.46f, 0.06f), P(0.3f, -0.42f, 0.1f), P(0.62f, -0.32f, 0.16f)], [0.085f, 0.06f, 0.05f, 0.035f], 0.03f), 0.027f),
        ]);
    }

    /// <summary>
    /// The notch sits 0.12 from the centre towards the midline on either side, because s flips with
    /// the side. Of the three vessels, the first ends at s * 0.03, on its own side of the aorta.
    /// The second ends at −0.1 for both kidneys, since the large vein lies on the viewer's left.
    /// The third uses fixed heights at its lower end, so it reaches the bladder whatever height the
    /// kidney has.
    /// </summary>
    private static OrganBlueprint Kidney(string name, float side, float y)
    {
        float s = MathF.Sign(side);
        Vector3 at = P(side, y, 0.22f);
        return new OrganBlueprint(name, "Kidney", LMOrganBase.Type.Kidney, at, Spread(at, 0.9f), new Color(200, 80, 90, 150),
        [
            Part(name, at, () =>
                Sdf.Ellipsoid(at, new Vector3(0.11f, 0.19f, 0.08f), RollZ(s * 12))
                    .Subtract(Sdf.Sphere(P(side - s * 0.12f, y, 0.2f), 0.06f), 0.03f), 0.024f),
            Tubes(name + "Vessels", at,
            [
                ([P(side - s * 0.06f, y + 0.02f, 0.2f), P(side * 0.5f, y + 0.04f, 0.18f), P(s * 0.03f, y + 0.06f, 0.16f)], 0.018f),
                ([P(side - s * 0.06f, y - 0.03f, 0.2f), P(side * 0.45f, y - 0.06f, 0.15f), P(-0.1f, y - 0.06f, 0.12f)], 0.02f),
                ([P(side - s * 0.05f, y - 0.08f, 0.2f), P(side * 0.7f, y - 0.5f, 0.12f), P(side * 0.35f, -1.4f, 0.05f), P(s * 0.08f, -1.85f, -0.02f)], 0.012f),
            ], PartRole.Detail, 6),
        ]);
    }

    private static OrganBlueprint Adrenal(string name, float side, float y)
    {
        // The tip's offset is added in world axes, where the sign is opposite to the screen's. So
        // s * 0.01 leans the tip towards the midline on both sides: the right gland goes from
        // world x 0.38 to 0.37.
        float s = MathF.Sign(side);
        Vector3 at = P(side, y, 0.22f);
        // The extra lift of 0.2 keeps the gland clear of its kidney at the second position. On the
        // right the gland goes to y −0.475 and the kidney to about −0.947, so their gap widens
        // from 0.22 to 0.47.
        return new OrganBlueprint(name, "Adrenal Gland", LMOrganBase.Type.AdrenalGland, at, Spread(at, 1.0f, 0.2f), new Color(240, 170, 60, 160),
        [
            Part(name, at, () =>
                Sdf.Ellipsoid(at, new Vector3(0.07f, 0.035f, 0.035f), RollZ(s * -20))
                    .SmoothUnion(Sdf.Capsule(at, at + new Vector3(s * 0.01f, 0.06f, 0f), 0.025f, 0.01f), 0.02f), 0.016f),
        ]);
    }

    private static OrganBlueprint SmallIntestine()
    {
        Vector3 at = P(0, -1.12f, -0.06f);
        // The path starts just below the stomach's narrow end at (−0.02, −0.36), so the two meet
        // only while both keep these coordinates.
        var points = new List<Vector3> { P(-0.02f, -0.38f, -0.08f), P(-0.14f, -0.5f, -0.03f), P(-0.06f, -0.66f, 0f), P(0.16f, -0.74f, -0.05f), P(0.4f, -0.82f, -0.1f) };
        for (int row = 0; row < 6; row++)
        {
            float y = -0.88f - row * 0.1f;
            // Even rows run from the viewer's left to the right and odd rows back, so each row
            // starts on the side where the one before ended. The number of rows must stay even:
            // the last one then ends on the viewer's left, where the large intestine begins.
            float dir = row % 2 == 0 ? -1f : 1f;
            for (int c = 0; c < 5; c++)
            {
                // The five steps go from 0.44 to −0.44 times the direction; the last row is
                // narrowed to 0.352.
                float x = dir * (0.44f - c * 0.22f) * (row == 5 ? 0.8f : 1f);
                // The waves keep the coils from looking like straight bars. Height varies by at
                // most 0.035 and depth stays between −0.13 and 0.01, while the row number shifts
                // the phase so that neighbouring rows differ.
                points.Add(P(x, y + 0.035f * MathF.Sin(c * 2.1f + row), -0.06f + 0.07f * MathF.Sin(c * 1.7f + row * 1.3f)));
            }
        }
        // These two points lead the last row across to the start of the large intestine at (−0.6,
        // −1.5).
        points.Add(P(-0.5f, -1.46f, -0.04f));
        points.Add(P(-0.6f, -1.42f, -0.02f));
        return new OrganBlueprint("SmallIntestine", "Small Intestine", LMOrganBase.Type.SmallIntestine, at, at + new Vector3(0, -0.25f, -0.55f), new Color(240, 160, 150, 140),
        [
            new PartBlueprint("SmallIntestine", at, origin => TubeMesh.Build(points, _ => 0.05f, origin, 4, 6)),
        ]);
    }

    private static OrganBlueprint LargeIntestine()
    {
        Vector3 at = P(0, -1.1f, 0f);
        // Runs in the direction of flow: up the viewer's left, across, down the right and back to
        // the midline. The order matters, because the radius below depends on the place along the
        // path: it swings between 0.078 and 0.122, about 27 times, and beyond 0.9 stays at 0.07
        // for a smooth end.
        Vector3[] frame =
        [
            P(-0.6f, -1.5f, -0.02f), P(-0.68f, -1.12f, 0f), P(-0.68f, -0.78f, 0f), P(-0.6f, -0.6f, -0.05f), P(-0.2f, -0.74f, -0.16f),
            P(0.2f, -0.74f, -0.16f), P(0.64f, -0.55f, 0f), P(0.72f, -0.92f, 0.05f), P(0.68f, -1.38f, 0.05f), P(0.45f, -1.62f, -0.05f),
            P(0.14f, -1.56f, 0f), P(0.03f, -1.76f, 0.16f), P(0f, -1.98f, 0.2f),
        ];
        return new OrganBlueprint("LargeIntestine", "Large Intestine", LMOrganBase.Type.LargeIntestine, at, at + new Vector3(0, -0.1f, 0.3f), new Color(210, 150, 110, 140),
        [
            new PartBlueprint("LargeIntestine", at, origin => TubeMesh.Build(frame, f => f > 0.9f ? 0.07f : 0.1f + 0.022f * MathF.Sin(f * 190f), origin, 7, 7)),
        ]);
    }

    private static OrganBlueprint UrinaryBladder()
    {
        // Both ellipsoids follow this centre, but the outlet and the urine's pivot are written as
        // fixed coordinates, so moving the bladder means changing those as well.
        Vector3 at = P(0, -1.88f, -0.1f);
        return new OrganBlueprint("UrinaryBladder", "Urinary Bladder", LMOrganBase.Type.UrinaryBladder, at, at + new Vector3(0, -0.3f, -0.4f), new Color(240, 220, 120, 150),
        [
            Part("UrinaryBladder", at, () =>
                Sdf.Ellipsoid(at, new Vector3(0.2f, 0.16f, 0.17f))
                    .SmoothUnion(Sdf.Capsule(P(0, -2.0f, -0.1f), P(0, -2.1f, -0.1f), 0.04f, 0.025f), 0.04f), 0.032f),
            // The urine fills from the floor up: the part's pivot is the bladder's floor.
            Part("Urine", P(0, -2.02f, -0.1f), () => Sdf.Ellipsoid(at, new Vector3(0.16f, 0.13f, 0.14f)), 0.035f, PartRole.Detail),
        ]);
    }

    private static OrganBlueprint Vascular()
    {
        // The same point is given as centre and as second position, so the vessels have no
        // displacement of their own. Each fork repeats the coordinates of a point on the trunk,
        // for example (0, −1.3, 0.1) where the artery divides for the legs; change both entries
        // together or the branch comes loose.
        Vector3 at = Vector3.Zero;
        (Vector3[] Points, float Radius)[] arteries =
        [
            ([P(0.02f, 0.45f, -0.12f), P(0f, 0.68f, -0.06f), P(0.06f, 0.8f, 0.02f), P(0.1f, 0.68f, 0.14f), P(0.07f, 0.2f, 0.18f), P(0.03f, -0.5f, 0.16f), P(0f, -1.3f, 0.1f), P(0.22f, -1.7f, 0.05f), P(0.34f, -2.4f, 0f)], 0.045f),
            ([P(0f, -1.3f, 0.1f), P(-0.22f, -1.7f, 0.05f), P(-0.34f, -2.4f, 0f)], 0.03f),
            ([P(0.02f, 0.8f, 0f), P(0.1f, 1.2f, 0.02f), P(0.14f, 1.6f, 0.04f)], 0.022f),
            ([P(-0.02f, 0.78f, 0f), P(-0.1f, 1.2f, 0.02f), P(-0.14f, 1.6f, 0.04f)], 0.022f),
            ([P(0.08f, 0.8f, 0.05f), P(0.5f, 0.92f, 0.08f), P(1.05f, 0.78f, 0.08f)], 0.02f),
            ([P(-0.04f, 0.8f, 0.02f), P(-0.5f, 0.92f, 0.08f), P(-1.05f, 0.78f, 0.08f)], 0.02f),
        ];
        (Vector3[] Points, float Radius)[] veins =
        [
            ([P(-0.13f, 0.45f, -0.05f), P(-0.14f, 0.9f, 0f), P(-0.2f, 1.2f, -0.02f), P(-0.2f, 1.6f, 0f)], 0.04f),
            ([P(-0.13f, 0.35f, 0f), P(-0.12f, -0.5f, 0.14f), P(-0.08f, -1.3f, 0.08f), P(0.18f, -1.72f, 0.02f), P(0.3f, -2.4f, -0.03f)], 0.045f),
            ([P(-0.08f, -1.3f, 0.08f), P(-0.28f, -1.72f, 0.02f), P(-0.4f, -2.4f, -0.03f)], 0.03f),
            ([P(-0.14f, 0.9f, 0f), P(0.2f, 1.2f, -0.02f), P(0.2f, 1.6f, 0f)], 0.025f),
            ([P(-0.14f, 0.9f, 0f), P(-0.55f, 0.98f, 0.04f), P(-1.05f, 0.85f, 0.04f)], 0.02f),
            ([P(-0.14f, 0.92f, 0f), P(0.55f, 0.98f, 0.04f), P(1.05f, 0.85f, 0.04f)], 0.02f),
        ];
        return new OrganBlueprint("Vascular", "Circulatory System", LMOrganBase.Type.Vascula, at, at, new Color(255, 255, 255, 255),
        [
            Tubes("Artery", at, arteries),
            Tubes("Vein", at, veins),
        ]);
    }

    private static OrganBlueprint FemaleOrgans()
    {
        // The second position lies 0.4 further from the camera while the bladder in front moves
        // 0.4 towards it, so the two separate. The left and right halves are written out as
        // literals, so a change to one side must be repeated with the x sign flipped on the other.
        Vector3 at = P(0, -1.68f, 0.1f);
        return new OrganBlueprint("FRS", "Female Reproductive System", LMOrganBase.Type.FRS, at, at + new Vector3(0, -0.2f, 0.4f), new Color(240, 130, 170, 150),
        [
            Part("FRS", at, () =>
                Sdf.Capsule(P(0, -1.6f, 0.1f), P(0, -1.84f, 0.12f), 0.11f, 0.045f)
                    .SmoothUnion(Sdf.Tube([P(-0.08f, -1.58f, 0.1f), P(-0.22f, -1.56f, 0.1f), P(-0.3f, -1.66f, 0.1f)], [0.018f, 0.015f, 0.02f]), 0.03f)
                    .SmoothUnion(Sdf.Tube([P(0.08f, -1.58f, 0.1f), P(0.22f, -1.56f, 0.1f), P(0.3f, -1.66f, 0.1f)], [0.018f, 0.015f, 0.02f]), 0.03f)
                    .SmoothUnion(Sdf.Ellipsoid(P(-0.25f, -1.72f, 0.1f), new Vector3(0.05f, 0.035f, 0.03f)), 0.015f)
                    .SmoothUnion(Sdf.Ellipsoid(P(0.25f, -1.72f, 0.1f), new Vector3(0.05f, 0.035f, 0.03f)), 0.015f), 0.02f),
        ]);
    }

    private static OrganBlueprint MaleOrgans()
    {
        // The small sphere at y −2.06 is the junction: both thin ducts end inside it, 0.03 to
        // either side of the midline. The blends around the ducts are kept at 0.01, since a wide
        // one would swell such thin tubes.
        Vector3 at = P(0, -2.15f, -0.05f);
        return new OrganBlueprint("MRS", "Male Reproductive System", LMOrganBase.Type.MRS, at, at + new Vector3(0, -0.1f, -0.3f), new Color(230, 150, 160, 150),
        [
            Part("MRS", at, () =>
                Sdf.Sphere(P(0, -2.06f, 0.02f), 0.055f)
                    .SmoothUnion(Sdf.Capsule(P(0, -2.1f, -0.12f), P(0, -2.3f, -0.2f), 0.042f), 0.03f)
                    .SmoothUnion(Sdf.Ellipsoid(P(-0.08f, -2.32f, -0.1f), new Vector3(0.045f, 0.065f, 0.045f)), 0.02f)
                    .SmoothUnion(Sdf.Ellipsoid(P(0.08f, -2.32f, -0.1f), new Vector3(0.045f, 0.065f, 0.045f)), 0.02f)
                    .SmoothUnion(Sdf.Tube([P(-0.08f, -2.27f, -0.1f), P(-0.12f, -2.1f, -0.05f), P(-0.03f, -2.04f, 0.02f)], [0.01f, 0.01f, 0.01f]), 0.01f)
                    .SmoothUnion(Sdf.Tube([P(0.08f, -2.27f, -0.1f), P(0.12f, -2.1f, -0.05f), P(0.03f, -2.04f, 0.02f)], [0.012f, 0.012f, 0.012f]), 0.01f), 0.018f),
        ]);
    }
}
