using System.Numerics;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// The lumen of one digestive section as a box in the plane of the organ views (x to the patient's left as seen,
/// y up). A food inside it belongs to <see cref="Group"/>, moves against <see cref="Drag"/> without gravity and
/// is pressed down onto the floor. The top is open; the floor has one outlet, between
/// <see cref="OutletFrom"/> and <see cref="OutletTo"/> at full opening, through which a food falls on.
/// </summary>
public sealed class GlandVolume
{
    public readonly string Name;
    /// <summary>The compartment that food inside this volume belongs to.</summary>
    public readonly LMGroup Group;
    public readonly Vector2 Min;
    public readonly Vector2 Max;
    public readonly float Drag;
    public readonly float OutletFrom;
    public readonly float OutletTo;
    /// <summary>How far the outlet is open, 0 (shut) to 1; the pylorus narrows the stomach's.</summary>
    public Func<float> Opening = static () => 1;
    /// <summary>Whether the outlet lets this food through at all, however far it is open.</summary>
    public Func<FoodBody, bool> Passes = static _ => true;

    public GlandVolume(string name, LMGroup group, Vector2 min, Vector2 max, float drag, float outletFrom, float outletTo)
    {
        Name = name;
        Group = group;
        Min = min;
        Max = max;
        Drag = drag;
        OutletFrom = outletFrom;
        OutletTo = outletTo;
    }

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>Whether a food at horizontal position <paramref name="x"/> falls through the floor's outlet.</summary>
    public bool OverOutlet(float x)
    {
        float open = Math.Clamp(Opening(), 0, 1);
        return open > 0 && x >= OutletFrom && x <= OutletFrom + (OutletTo - OutletFrom) * open;
    }

    /// <summary>The middle of the outlet's open part, where the section's movements carry a food.</summary>
    public float OutletMiddle() => OutletFrom + (OutletTo - OutletFrom) * Math.Clamp(Opening(), 0, 1) / 2;

    /// <summary>
    /// Keeps <paramref name="food"/>, which was inside the lumen, from passing through its walls and floor on a move
    /// from <paramref name="from"/> to <paramref name="to"/>; only the open top and the outlet, for a food the outlet
    /// <see cref="Passes"/>, let it out.
    /// </summary>
    public void Confine(FoodBody food, Vector2 from, ref Vector2 to, ref Vector2 velocity)
    {
        bool withinWalls = from.X >= Min.X && from.X <= Max.X;
        if (!withinWalls || from.Y < Min.Y)
            return;
        if (from.Y <= Max.Y && (to.X < Min.X || to.X > Max.X))
        {
            to.X = Math.Clamp(to.X, Min.X, Max.X);
            velocity.X = 0;
        }
        if (to.Y < Min.Y && !(OverOutlet(to.X) && Passes(food)))
        {
            to.Y = Min.Y;
            velocity.Y = MathF.Max(velocity.Y, 0);
        }
    }
}
