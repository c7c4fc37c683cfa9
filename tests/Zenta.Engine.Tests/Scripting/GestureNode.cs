/*
 * A Button that logs taps, presses, long presses and wheel turns as text in order of arrival, for
 * tests to compare. Drags are not logged but summed, and the pressure of the latest long press is
 * kept.
 */
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.Scripting;

/// <summary>A node that takes every gesture and writes down what reached it.</summary>
internal sealed class GestureNode : Button
{
    public GestureNode(string name) : base(name)
    {
        Tapped += _ => Events.Add("tap");
    }

    public List<string> Events { get; } = new();

    public float DraggedX { get; private set; }

    public float DraggedY { get; private set; }

    public float LastPressure { get; private set; }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        Events.Add("press");
    }

    public override void OnLongPress(PointerEvent pointer)
    {
        Events.Add("long");
        LastPressure = pointer.Pressure;
    }

    public override bool OnDrag(PointerEvent pointer)
    {
        // A drag arrives in steps, so the sum gives the whole distance however many steps it took.
        DraggedX += pointer.Delta.X;
        DraggedY += pointer.Delta.Y;
        return true;
    }

    public override bool OnWheel(float amount)
    {
        Events.Add($"wheel {amount}");
        return true;
    }
}
