using Zenta.Model.Core;

namespace Zenta.Shell;

/// <summary>A library row's information unit: the information panel can offer to track its <see cref="Drug"/>.</summary>
public class LIButton : LIPanelUnit { public LMBase? Drug; }
