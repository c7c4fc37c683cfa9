using Raylib_cs;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>One tag of the diagnosis list: a diagnosed condition; a tap opens its information.</summary>
public sealed class LICondition : LIPanelUnit
{
    public LICondition(LMCondition condition, int index, Button tag)
    {
        Condition = condition;
        Index = index;
        PanelButton = tag;
        InfoKey = condition.Name;
    }

    public LMCondition Condition;

    /// <summary>Which of the diagnosis's lists the condition came from.</summary>
    public int Index;

    /// <summary>The tag's node in the list.</summary>
    public Button Tag => PanelButton!;

    /// <summary>Set when the tag has begun to shrink away; it is no longer found by name.</summary>
    public bool Removing;

    public override void Setup()
    {
        base.Setup();
        Color = ToColor(Condition.Color);
    }

    public static Color ToColor(LMColor c) => new(
        (byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f));
}
