using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;

namespace Zenta.Treatments.Preview;

/// <summary>
/// The mouse and keyboard of a person resuscitating the patient in the preview, frame by frame: once the screen
/// has settled, the procedure button, the compression entry, thirteen seconds of compressions (Shift held, so each
/// is full), then the procedure button again, the defibrillator entry, and the left paddle held with Space until
/// a little after the shock; then nothing, so the monitors can show what follows. Nodes are found by their names,
/// as any scripted input finds them.
/// </summary>
public sealed class ResuscitationScript : IPointerSource, IKeyboard
{
    public const int SettleFrames = 250;
    public const int Compressions = 25;
    /// <summary>Frames of each press and of each pause between presses: about 110 compressions a minute at 50 fps.</summary>
    public const int HalfCycleFrames = 13;
    /// <summary>Longer than the device's charge, so the shock comes while the paddles are held.</summary>
    public const int PaddleFrames = 180;

    private readonly List<Step> steps = new();
    private int frame;
    private Step current;

    private readonly record struct Step(int Frames, string? Target, bool Down, bool Shift, bool Space);

    public ResuscitationScript()
    {
        steps.Add(new Step(SettleFrames, null, false, false, false));
        Tap("OperationButton");
        Tap("ButtonCompression");
        for (int k = 0; k < Compressions; k++)
        {
            steps.Add(new Step(HalfCycleFrames, "CompressionPad", true, true, false));
            steps.Add(new Step(HalfCycleFrames, "CompressionPad", false, true, false));
        }
        Tap("OperationButton");
        Tap("ButtonAED");
        steps.Add(new Step(PaddleFrames, "LNode", true, false, true));
        steps.Add(new Step(int.MaxValue, null, false, false, false));
    }

    /// <summary>Where the script looks for the nodes it names; set once the screen is built.</summary>
    public UINode? Canvas { get; set; }

    public PointerSnapshot Read()
    {
        current = StepAt(frame++);
        Vector2 at = current.Target is { } name && Canvas?.FindChild<UINode>(name) is { } node
            ? node.LocalToCanvas(node.Size / 2f)
            : new Vector2(562, 1000);
        return new PointerSnapshot(at, current.Down, PressureModifier: current.Shift);
    }

    public bool IsPressed(KeyboardKey key) => false;

    public bool IsDown(KeyboardKey key) => key == LIAED.SecondPaddleKey && current.Space;

    /// <summary>A tap: the pointer down on the node for two frames, then up, then a few frames for what it opens.</summary>
    private void Tap(string target)
    {
        steps.Add(new Step(2, target, true, false, false));
        steps.Add(new Step(20, target, false, false, false));
    }

    private Step StepAt(int index)
    {
        foreach (Step step in steps)
        {
            if (index < step.Frames)
            {
                return step;
            }
            index -= step.Frames;
        }
        return steps[^1];
    }
}
