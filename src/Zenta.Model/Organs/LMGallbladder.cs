using Zenta.Model.Core;
using static Zenta.Model.Organs.LMReceptors;

namespace Zenta.Model.Organs;

/// <summary>
/// The gallbladder: stores the bile the liver delivers and squeezes it into the bile duct when cholecystokinin
/// binds; the duct drains into the duodenum.
/// </summary>
public class LMGallbladder : LMOrgan
{
    /// <summary>The most bile the liver puts in.</summary>
    public float Capacity = 50;
    /// <summary>The stored bile.</summary>
    public LMGroup Bladder = new();
    public LMGroup BileDuct = new();

    private LMBody? patient;

    public override void Start()
    {
        patient = Patient;
        OrganType = Type.Gallbladder;
        SetReceptorConnection(ReceptorsType.CCK1, CCKAAction, 50, false);
    }

    public override void Run()
    {
        if (OrganEctomy)
            return;
        RunOrgan();
        LMGroup? duodenum = patient?.SmallIntestine.Duodenum;
        if (duodenum is not null)
            BileDuct.FlowTo(duodenum, 0.5f, false);
    }

    /// <summary>Cholecystokinin squeezes the share p ÷ 5 of the stored bile into the duct.</summary>
    public void CCKAAction(float p)
    {
        if (p > 0)
            Bladder.FlowTo(BileDuct, p / 5, false);
    }
}
