using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Organs;

/// <summary>
/// The adrenal glands: cortisol, aldosterone and two androgens under ACTH; aldosterone also under angiotensin II,
/// natriuretic peptide and the blood's sodium and potassium; epinephrine and norepinephrine under the
/// sympathetic nerve.
/// </summary>
public class LMAdrenalGland : LMOrgan
{
    public LMGland AlAldosteroneGland = null!;
    public LMGland CortisolGland = null!;
    public LMGland EpinephrineGland = null!;
    public LMGland NorepinephrineGland = null!;
    public LMGland AndrostenoloneGland = null!;
    public LMGland AndrostadienoneGland = null!;

    public override void Start()
    {
        Set();
        OrganType = Type.AdrenalGland;
        CortisolGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Cortisol), 0.001f, 2);
        EpinephrineGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Epinephrine), 0.001f, 1);
        NorepinephrineGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Norepinephrine), 0.001f, 1);
        AndrostenoloneGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Androstenolone), 0.005f, 1);
        AndrostadienoneGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Androstadienone), 0.005f, 1);
        AlAldosteroneGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Aldosterone), 0.001f, 4);
        SetReceptorConnection(LMReceptors.ReceptorsType.AGTReceptor, AGTAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.ACTHReceptor, ACTHAction, 1, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.ANPReceptor, ANPAction, 10, false);
    }

    public override void Run()
    {
        if (OrganEctomy)
            return;
        RunOrgan();
        Chemorecptors();
    }

    public void AGTAction(float potential) => AlAldosteroneGland.Secretion[0] = potential / 10 + 1;

    public void ACTHAction(float potential)
    {
        float drive = 50 * potential + 1;
        // Slot 0 of the cortisol gland stays 1: ACTH drives its slot 1.
        CortisolGland.Secretion[1] = drive;
        AndrostenoloneGland.Secretion[0] = drive;
        AndrostadienoneGland.Secretion[0] = drive;
        AlAldosteroneGland.Secretion[1] = drive;
    }

    public void ANPAction(float potential) => AlAldosteroneGland.Secretion[2] = Math.Clamp(1 - potential, 0, 1);

    public void N_Sympathetic(float potential)
    {
        EpinephrineGland.Secretion[0] = 10 * potential + 1;
        NorepinephrineGland.Secretion[0] = 10 * potential + 1;
    }

    /// <summary>Low sodium together with high potassium at the gate raises aldosterone by a fifth.</summary>
    public void Chemorecptors()
    {
        var gate = OrganVessel.Gate;
        bool lowSodiumHighPotassium = gate is not null && gate.SaNa < 0.12f && gate.SaK > 0.005f;
        AlAldosteroneGland.Secretion[3] = lowSodiumHighPotassium ? 1.2f : 1;
    }
}
