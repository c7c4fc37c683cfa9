using System.Numerics;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.UI;

/// <summary>A pointer moved by the test, one frame at a time.</summary>
internal sealed class ScriptedPointer : IPointerSource
{
    public PointerSnapshot Now { get; set; }

    public PointerSnapshot Read()
    {
        PointerSnapshot now = Now;
        Now = now with { Wheel = 0f };   // wheel notches count once
        return now;
    }

    public void At(float x, float y, bool down) => Now = Now with { Position = new Vector2(x, y), ButtonDown = down };
}
