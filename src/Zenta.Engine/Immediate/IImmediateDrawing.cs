using Zenta.Engine.UI;

namespace Zenta.Engine.Immediate;

/// <summary>Something drawn line by line each frame, after the interface, in a panel's coordinates.</summary>
public interface IImmediateDrawing
{
    /// <summary>The panel whose rectangle space the drawing uses; it is skipped while the panel is hidden.</summary>
    UINode Panel { get; }

    void DrawImmediate(ImmediateCanvas canvas);
}
