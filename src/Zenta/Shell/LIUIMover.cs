using System.Numerics;
using Zenta.Engine.UI;

namespace Zenta.Shell;

/// <summary>
/// A group that shifts with the device's tilt, for a little depth behind the interface. Its children
/// are placed relative to it; the shell writes its offset every frame.
/// </summary>
public sealed class LIUIMover : UINode
{
    /// <summary>Canvas units of shift per g of gravity along each axis.</summary>
    public const float ShiftPerG = 50f;

    public LIUIMover(string name) : base(name)
    {
    }

    /// <summary>Where the group sits when the device lies flat.</summary>
    public Vector2 Home { get; set; }

    /// <summary>The shift for a gravity vector in units of g. The sensors' y points up, the canvas's down.</summary>
    public static Vector2 OffsetFor(Vector3 g) => new(g.X * ShiftPerG, -g.Y * ShiftPerG);

    public void Follow(Vector2 offset) => LocalPosition = Home + offset;
}
