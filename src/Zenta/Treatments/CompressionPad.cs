using Zenta.Engine.UI;

namespace Zenta.Treatments;

/// <summary>The area pressed to compress the chest: the finger going down and coming up are told to the overlay.</summary>
public sealed class CompressionPad : Panel
{
    private readonly Action<bool> operate;

    public CompressionPad(Action<bool> operate) : base("CompressionPad")
    {
        this.operate = operate;
        Color = ProcedureColors.Pad;
    }

    public override void OnPress(PointerEvent pointer) => operate(true);

    public override void OnRelease(PointerEvent pointer) => operate(false);
}
