/*
 * Advances an ovarian cycle and the uterine lining it drives as two linked state machines. Start
 * creates the hormone glands and registers the receptor callbacks, so it must come before Run. The
 * callbacks shift the shared maturation and lining levels, and the LH callback also moves the
 * ovary into ovulation and on to the luteal phase. Run then has RunPhase age the corpus luteum,
 * set gland drive from the levels, step the uterus and clamp the levels to 0 to 1.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Organs;

/// <summary>
/// The female reproductive system: the ovarian cycle as a small state machine driven by FSH and LH, oestradiol
/// and progesterone in proportion to follicle and corpus-luteum maturation, and the uterine lining under
/// oestrogen and progesterone.
/// </summary>
public class LMFRS : LMOrgan
{
    public enum MenstrualPhase
    {
        Follicular,
        Ovulation,
        Luteal,
    }

    public enum UterusPhase
    {
        Menstruation,
        Proliferative,
        Secretory,
    }

    public MenstrualPhase Phase = MenstrualPhase.Follicular;
    /// <summary>
    /// With Menstruation at its default of 0, the first RunUterus call moves straight on to
    /// Proliferative.
    /// </summary>
    public UterusPhase UPhase = UterusPhase.Menstruation;
    public float FollicleMaturation;
    public float LutealMaturation;
    public float Proliferation;
    public float Menstruation;

    public LMGland EstrogenGland = null!;
    public LMGland AndrogenGland1 = null!;
    public LMGland AndrogenGland2 = null!;
    public LMGland ProgesteroneGland = null!;

    public override void Start()
    {
        Set();
        OrganType = Type.FRS;
        EstrogenGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Estradiol), 0.1f, 2);
        AndrogenGland1 = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Androstadienone), 0.005f, 2);
        AndrogenGland2 = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Testosterone), 0.003f, 2);
        ProgesteroneGland = SetGland(LMLibrary.GetHormone(LMHormone.HormoneType.Progesterone), 0.01f, 2);
        SetReceptorConnection(LMReceptors.ReceptorsType.FSHR, FSHRAction, 2, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.LHR, LHRAction, 2, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.ER, ERAction, 2, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.PR, PRAction, 2, false);
    }

    public override void Run()
    {
        if (OrganEctomy)
            return;
        RunOrgan();
        RunPhase();
    }

    public void FSHRAction(float potential)
    {
        // At a steady potential of 1, growth from 0 to the 0.98 that ovulation requires takes
        // about 490 units of UTime.Time.
        if (Phase == MenstrualPhase.Follicular)
            FollicleMaturation += 0.002f * potential * UTime.Time;
    }

    public void LHRAction(float potential)
    {
        switch (Phase)
        {
            case MenstrualPhase.Follicular:
                if (potential > 0.8f && FollicleMaturation > 0.98f)
                    Ovulate();
                break;
            case MenstrualPhase.Ovulation:
                // Ovulation advances only when this callback runs: the corpus luteum is held at
                // full maturation while the follicle drains, about 200 time units from 1 to the
                // 0.001 cutoff.
                LutealMaturation = 1;
                FollicleMaturation -= 0.005f * UTime.Time;
                if (FollicleMaturation <= 0.001f)
                    Phase = MenstrualPhase.Luteal;
                break;
        }
    }

    public void ERAction(float potential)
    {
        if (UPhase == UterusPhase.Proliferative)
            Proliferation += 0.001f * potential * UTime.Time;
    }

    public void PRAction(float potential)
    {
        Proliferation += 0.001f * potential * UTime.Time;
        Menstruation -= 0.001f * potential * UTime.Time;
    }

    public void RunPhase()
    {
        if (Phase == MenstrualPhase.Luteal)
            RegressCorpusLuteum();
        // Drive is taken before the clamps below, so it can briefly reflect a level just outside 0
        // to 1; LMGland treats a negative drive as no secretion.
        ProgesteroneGland.Secretion[0] = 50 * LutealMaturation;
        EstrogenGland.Secretion[0] = 50 * FollicleMaturation;
        RunUterus();
        Menstruation = Math.Clamp(Menstruation, 0, 1);
        Proliferation = Math.Clamp(Proliferation, 0, 1);
        FollicleMaturation = Math.Clamp(FollicleMaturation, 0, 1);
        LutealMaturation = Math.Clamp(LutealMaturation, 0, 1);
    }

    void Ovulate()
    {
        Phase = MenstrualPhase.Ovulation;
        // The corpus luteum's progesterone turns the thickened lining secretory; without this step the
        // uterus would never leave the proliferative phase and the cycle could not repeat.
        if (UPhase == UterusPhase.Proliferative)
            UPhase = UterusPhase.Secretory;
    }

    void RegressCorpusLuteum()
    {
        FollicleMaturation -= 0.001f * UTime.Time;
        // Regression from 1 to 0 takes about 100000 time units, which sets the length of the
        // luteal phase.
        LutealMaturation -= 0.00001f * UTime.Time;
        // Once the corpus luteum is gone a new follicle can be recruited: the cycle starts again.
        if (LutealMaturation <= 0)
            Phase = MenstrualPhase.Follicular;
    }

    /// <summary>
    /// Proliferative has no case here because only Ovulate ends it.
    /// </summary>
    void RunUterus()
    {
        switch (UPhase)
        {
            case UterusPhase.Menstruation:
                Menstruation -= 0.002f * UTime.Time;
                Proliferation -= 0.002f * UTime.Time;
                if (Menstruation <= 0)
                    UPhase = UterusPhase.Proliferative;
                break;
            case UterusPhase.Secretory:
                // A lining below 0.5 builds no Menstruation. PRAction subtracts 0.001 times its
                // potential, so over equal time a potential above 0.2 outweighs this 0.0002 gain
                // and holds menstruation off until progesterone signalling fades.
                if (Proliferation >= 0.5f)
                    Menstruation += 0.0002f * UTime.Time;
                if (Menstruation >= 1)
                    UPhase = UterusPhase.Menstruation;
                break;
        }
    }
}
