using Zenta.Model.Organs;
using Zenta.Monitoring;

namespace Zenta.Shell;

/// <summary>The small receptor and gland graphs of one organ's panel.</summary>
public sealed record OrganPanelGraphs(LMOrganBase Organ, LIRED RED, LIGED GED);
