using Zenta.Model.Core;

namespace Zenta.Model.Circulation;

/// <summary>A blood unit. Minimal for now: the circulation fills it in.</summary>
public class LMBlood : LMGroup
{
}
