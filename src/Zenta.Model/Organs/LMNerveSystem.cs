namespace Zenta.Model.Organs;

/// <summary>An organ class with no behaviour of its own; the body does not create one.</summary>
public class LMNerveSystem : LMOrgan
{
}
