using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>Minimal for now: the organ's own behaviour comes later.</summary>
public class LMSmallIntestine : LMOrgan
{
    public LMGroup Duodenum = new();
}
