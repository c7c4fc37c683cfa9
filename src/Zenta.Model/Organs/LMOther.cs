namespace Zenta.Model.Organs;

/// <summary>The tissues no other organ accounts for. It has no behaviour of its own and the body does not step it.</summary>
public class LMOther : LMOrgan
{
}
