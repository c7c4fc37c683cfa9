using Zenta.Model.Core;

namespace Zenta.Shell;

/// <summary>
/// The information button of a library row: it opens the information panel over the window it sits in,
/// and the panel can offer to track <see cref="Drug"/>.
/// </summary>
public class LIButton : LIPanelUnit
{
    /// <summary>The substance the information panel can offer to track; set by the library rows.</summary>
    public LMBase? Drug;
}
