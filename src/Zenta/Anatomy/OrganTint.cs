using System.Numerics;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>
/// The colour and opacity an organ view moves towards each frame, from its organ's state. Colours are
/// (r, g, b, a) from 0 to 1.
/// </summary>
public static class OrganTint
{
    public static readonly Vector4 OxygenColor = new(1f, 0.427f, 0.697f, 0.24f);
    public static readonly Vector4 DeOxygenColor = new(0.67f, 0.72f, 1f, 0.25f);
    public static readonly Vector4 DefaultBleedingColor = new(0.7f, 0.07f, 0.18f, 0.5f);

    /// <summary>The largest share of the tracked substance's colour a response shows.</summary>
    public const float MaxResponse = 0.86f;

    /// <summary>The tint's easing per frame, and the response memory's.</summary>
    public const float Easing = 0.2f;
    public const float ResponseEasing = 0.02f;

    /// <summary>Moves <paramref name="from"/> towards <paramref name="to"/> by <paramref name="t"/> clamped to 0..1.</summary>
    public static Vector4 Toward(Vector4 from, Vector4 to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    public static float Toward(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    public static Vector4 Base(float oxygen) => Toward(DeOxygenColor, OxygenColor, oxygen);

    /// <summary>The response memory after one frame: the base colour when nothing is tracked; eased towards the
    /// substance's colour by the organ's receptor activations (and, by mouth, its gut contents) otherwise.</summary>
    public static Vector4 Response(Vector4 response, Vector4 baseColor, LMOrgan organ, LMBody body, ISubstanceTracker? tracker)
    {
        LMBase? substance = tracker?.LastInjected;
        if (substance is null)
        {
            return baseColor;
        }
        Vector4 colour = Colour(substance.Color);
        LMMedication.AdministrationType route = tracker!.Administration;
        if (tracker.SyringeInUse)
        {
            return response;
        }
        if (route is LMMedication.AdministrationType.Muscle or LMMedication.AdministrationType.Oral or LMMedication.AdministrationType.IVPush)
        {
            float k = MathF.Min(10f * organ.GetReceptorActivationsByAgent(substance), MaxResponse);
            response = Toward(response, Toward(baseColor, colour, k), ResponseEasing);
        }
        if (route == LMMedication.AdministrationType.Oral)
        {
            float c = OralContent(organ, body, substance.Name, tracker.Dosage);
            response = Toward(response, Toward(baseColor, colour, MathF.Min(c, MaxResponse)), ResponseEasing);
        }
        return response;
    }

    /// <summary>How much of a swallowed dose sits in the organ, weighted per organ; 0 for a dose of 0 (no 0/0).</summary>
    public static float OralContent(LMOrgan organ, LMBody body, string name, float dose)
    {
        if (dose <= 0f)
        {
            return 0f;
        }
        if (ReferenceEquals(organ, body.Liver))
        {
            LMGroup? entry = body.Liver.OrganVessel.Vessel.Count > 0 ? body.Liver.OrganVessel.Vessel[0] : null;
            return entry is null ? 0f : 900f * entry.GetVolumeOf(name, false) / dose;
        }
        if (ReferenceEquals(organ, body.Stomach))
        {
            return body.Stomach.Body.GetVolumeOf(name, false) / dose;
        }
        if (ReferenceEquals(organ, body.SmallIntestine))
        {
            LMSmallIntestine gut = body.SmallIntestine;
            return 450f * (gut.Duodenum.GetVolumeOf(name, false) / dose + gut.Jejunum.GetVolumeOf(name, false) / dose + gut.Ileum.GetVolumeOf(name, false) / dose);
        }
        return 0f;
    }

    /// <summary>The colour (with its opacity) the view moves to this frame.</summary>
    /// <param name="bleeding">The organ's bleeding value; 0.01 tints it fully.</param>
    /// <param name="flow">The organ's blood flow.</param>
    /// <param name="vasodynamics">The artery's vasodynamics.</param>
    /// <param name="zoomedOther">Another organ is zoomed in.</param>
    /// <param name="a">The opacity memory used while another organ is zoomed.</param>
    public static Vector4 Target(Vector4 organColor, Vector4 response, Vector4 baseColor, Vector4 bleedingColor,
        float bleeding, float flow, float vasodynamics, bool selected, bool zoomedOther, ref float a)
    {
        Vector4 colour = Toward(selected ? organColor : response, bleedingColor, bleeding * 100f);
        float opacity;
        if (zoomedOther)
        {
            a = Toward(a, 0f, 0.1f);
            opacity = a;
        }
        else
        {
            a = baseColor.W;
            opacity = colour.W + flow * 0.05f * vasodynamics + (selected ? 0.3f : 0f);
        }
        return colour with { W = opacity };
    }

    public static Vector4 Colour(LMColor c) => new(c.r, c.g, c.b, c.a);
}
