using System.Numerics;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;

namespace Zenta.Engine.Scripting;

/// <summary>The pointer a script plays. Every interface root reads the same snapshot within a frame, as they
/// read the one mouse; the wheel turns only in the frame it was given for.</summary>
public sealed class ScriptPointer(IKeyboard keys) : IPointerSource
{
    public Vector2 Position { get; set; } = new(Canvas.Width / 2f, Canvas.Height / 2f);

    public bool ButtonDown { get; set; }

    public float Wheel { get; set; }

    public void NewFrame() => Wheel = 0f;

    public PointerSnapshot Read() => PointerSnapshot.WithKeys(Position, ButtonDown, Wheel, keys);
}
