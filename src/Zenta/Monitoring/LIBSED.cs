using Raylib_cs;
using Zenta.Engine.UI;
using Zenta.Model.Circulation;
using Zenta.Monitoring.Graph;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>
/// The pancreas panel's blood-sugar graph: the level of the blood entering the pancreas, as a figure in mmol/L and
/// a line. A tap opens its information.
/// </summary>
public sealed class LIBSED : LIGraph
{
    public LIBSED(UIGraph graph, LMBlood sample, Label figure) : base(graph)
    {
        Sample = sample;
        BS = figure;
        InfoKey = "BSED";
    }

    /// <summary>The blood the level is read from: the pancreas vessel's entry unit.</summary>
    public LMBlood Sample;

    public Color BSColor = new(255, 196, 0, 255);

    public Label BS;

    public override void Setup()
    {
        base.Setup();
        if (!Set)
        {
            Graph.AddPoints([], BSColor);
            Set = true;
        }
    }

    public void Tick()
    {
        if (!NextPointDue())
        {
            return;
        }
        float level = Sample.BloodSugarLevel;
        string text = OrganPanelFormat.BloodSugar(level);
        if (text != BS.Text)
        {
            BS.Text = text;
        }
        AddPointNow(0, OrganPanelFormat.BloodSugarPoint(level));
    }
}
