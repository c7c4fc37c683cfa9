namespace Zenta.Model.Organs;

/// <summary>Minimal for now: the organ's own behaviour comes later.</summary>
public class LMPeripheral : LMOrgan
{
}
