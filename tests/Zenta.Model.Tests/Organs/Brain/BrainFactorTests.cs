/*
 * Checks how the brain model turns receptor activity, blood gases, alcohol and stress into factors
 * held in arrays, one slot for each influence. A test takes a brain from a started HeadlessBody,
 * calls an action or writes a slot directly, and then reads the slot, gland secretion, nerve level
 * or EEG sample that depends on it. Other tests pin the array lengths, starting values and gland
 * order that the slots rely on. Each case has its own body, so changed slots do not carry over.
 */
using Zenta.Model.Organs;
using Zenta.Model.Tests.Organs.Lung;

namespace Zenta.Model.Tests.Organs.Brain;

public class BrainFactorTests
{
    /// <summary>
    /// The body is started but not stepped, so the glands and nerves exist while no simulation step
    /// has yet altered the factors.
    /// </summary>
    private static LMBrain StartedBrain() => new HeadlessBody().Brain;

    /// <summary>
    /// Each row gives a label for the failure message, the action, the slot to read and the
    /// expected value. The opioid rows fit 1 − 0.8 × level with a floor of 0: 0.5 gives 0.6, and 2
    /// would give −0.6 and so reads 0. The ER rows pin a jump: exactly 0.8 stays on the low branch
    /// and gives 0.8, while a millionth more lifts LH to 801.
    /// </summary>
    public static TheoryData<string, Action<LMBrain>, Func<LMBrain, float>, float> ReceptorEffects => new()
    {
        { "α2 eases pain",              b => b.α2Action(1f),          b => b.CNS_Pain[LMBrain.PainSlot.α2],                          0.5f },
        { "GCR feeds back on CRH",      b => b.GCRAction(2.5f),       b => b.CRHGland!.Secretion[1],               0.5f },
        { "GCR feeds back on ACTH",     b => b.GCRAction(10f),        b => b.ACTHGland!.Secretion[1],              0f },
        { "angiotensin above 0.1",      b => b.AngiotensinAction(1f), b => b.Sympathetic[LMBrain.SympatheticSlot.Angiotensin],                       0.02f },
        { "angiotensin to vasopressin", b => b.AngiotensinAction(1f), b => b.VasopressinGland!.Secretion[1],       2f },
        { "CRH drives ACTH",            b => b.CRH1Action(0.7f),      b => b.ACTHGland!.Secretion[0],              0.7f },
        { "TRH drives TSH",             b => b.TRHAction(1f),         b => b.TSHGland!.Secretion[0],               1.2f },
        { "GABA-A sedates",             b => b.GABAAAction(0.75f),    b => b.CNS_Consciousness[LMBrain.ConsciousnessSlot.GABAA],                 0.5f },
        { "GABA-A slows breathing",     b => b.GABAAAction(0.75f),    b => b.RespiratoryCentre.PreBötCRate[LMRespiratoryCentre.DriveSlot.GABAA],     0.25f },
        { "NMDA block sedates",         b => b.NMDAAction(1f),        b => b.CNS_Drowsiness[LMBrain.DrowsinessSlot.NMDA],                    2f },
        { "NMDA block slows breathing", b => b.NMDAAction(0.5f),      b => b.RespiratoryCentre.PreBötCRate[LMRespiratoryCentre.DriveSlot.NMDA],     0.5f },
        { "thyroid hormone to TSH",     b => b.TRAction(0.3f),        b => b.TSHGland!.Secretion[1],               0.7f },
        { "thyroid hormone to breath",  b => b.TRAction(0.3f),        b => b.RespiratoryCentre.PreBötCRate[LMRespiratoryCentre.DriveSlot.ThyroidHormone],     1.3f },
        { "EP3 raises the set point",   b => b.EP3Action(0.5f),       b => b.Pyrogen[0],                           1.5f },
        { "δ consciousness",            b => b.δAction(1f),           b => b.CNS_Consciousness[LMBrain.ConsciousnessSlot.DeltaOpioid],                 0.8f },
        { "κ drowsiness",               b => b.κAction(1f),           b => b.CNS_Drowsiness[LMBrain.DrowsinessSlot.KappaOpioid],                    1.5f },
        { "μ depresses breathing",      b => b.μAction(0.5f),         b => b.RespiratoryCentre.PreBötCRate[LMRespiratoryCentre.DriveSlot.Opioid],     0.6f },
        { "μ saturates at 0",           b => b.μAction(2f),           b => b.RespiratoryCentre.PreBötCRate[LMRespiratoryCentre.DriveSlot.Opioid],     0f },
        { "μ eases pain",               b => b.μAction(1f),           b => b.CNS_Pain[LMBrain.PainSlot.MuOpioid],                          0.5f },
        { "DAT appetite",               b => b.DATAction(5f),         b => b.CNS_Appetite[LMBrain.AppetiteSlot.DopamineTransporter],                      0.5f },
        { "DAT nausea",                 b => b.DATAction(5f),         b => b.VomitingCentre.VomittingTrigger[LMVomitingCentre.TriggerSlot.DopamineTransporter],   2f },
        { "SR hallucination",           b => b.SRAction(1f),          b => b.CNS_Hallucination[0],                 1.5f },
        { "SR sympathetic",             b => b.SRAction(3f),          b => b.Sympathetic[LMBrain.SympatheticSlot.SerotoninAndVomiting],                       0.5f },
        { "H1 block drowsiness",        b => b.H1Action(1f),          b => b.CNS_Drowsiness[LMBrain.DrowsinessSlot.Histamine],                    0f },
        { "D2 nausea",                  b => b.D2Action(1f),          b => b.VomitingCentre.VomittingTrigger[LMVomitingCentre.TriggerSlot.DopamineD2],   1.4f },
        { "nicotine sympathetic",       b => b.nAChRAction(1.5f),     b => b.Sympathetic[LMBrain.SympatheticSlot.Nicotine],                       0.5f },
        { "adenosine breathing",        b => b.A2Action(1f),          b => b.RespiratoryCentre.PreBötCRate[LMRespiratoryCentre.DriveSlot.Adenosine],     1.5f },
        { "adenosine sleepiness",       b => b.A2Action(1f),          b => b.CNS_Sleepiness[LMBrain.SleepinessSlot.Adenosine],                    1.5f },
        { "GnRH to FSH",                b => b.GnRHRAction(0.2f),     b => b.FSHGland!.Secretion[0],               1f },
        { "ER 0.8 low branch FSH",      b => b.ERAction(0.8f),        b => b.FSHGland!.Secretion[1],               0.8f },
        { "ER 0.8 low branch LH",       b => b.ERAction(0.8f),        b => b.LHGland!.Secretion[1],                0.8f },
        { "ER surge FSH",               b => b.ERAction(0.81f),       b => b.FSHGland!.Secretion[1],               82f },
        { "ER surge LH",                b => b.ERAction(0.8f + 1e-6f), b => b.LHGland!.Secretion[1],               801f },
        { "ER on GnRH",                 b => b.ERAction(0.9f),        b => b.GnRHGland!.Secretion[1],              0.775f },
        { "melatonin sleepiness",       b => b.MAction(1f),           b => b.CNS_Sleepiness[LMBrain.SleepinessSlot.Melatonin],                    2f },
    };

    [Theory]
    [MemberData(nameof(ReceptorEffects))]
    public void ReceptorActionsWriteTheirFactor(string effect, Action<LMBrain> act, Func<LMBrain, float> read, float expected)
    {
        var brain = StartedBrain();
        act(brain);
        // The tolerance grows with the expected value: 0.001 up to 1, but about 0.8 for 801. A
        // fixed 0.001 would be too strict for the large surge values computed in single precision.
        Assert.True(MathF.Abs(read(brain) - expected) < 1e-3f * MathF.Max(1f, MathF.Abs(expected)),
            $"{effect}: {read(brain)} instead of {expected}");
    }

    [Fact]
    public void AngiotensinAtOrBelowATenthLeavesTheSympatheticTermAsItWas()
    {
        var brain = StartedBrain();
        // The first call writes 0.02 × 0.5 = 0.01. The second is at the threshold and must leave
        // that value in place, not reset it to 0.
        brain.AngiotensinAction(0.5f);
        brain.AngiotensinAction(0.1f);
        Assert.Equal(0.01f, brain.Sympathetic[LMBrain.SympatheticSlot.Angiotensin], 5);
    }

    [Fact]
    public void ArraysHaveTheirWrittenLengthsAndStartNeutral()
    {
        // This brain is deliberately not started, so the values are those its construction gives.
        var brain = new LMBrain();
        var rows = new (float[] row, int length)[]
        {
            (brain.CNS_Sleepiness, 6), (brain.CNS_Pain, 7), (brain.CNS_Reward, 6), (brain.CNS_Drowsiness, 10),
            (brain.CNS_Stress, 6), (brain.CNS_Appetite, 6), (brain.CNS_Empathy, 6), (brain.CNS_Hallucination, 6),
            (brain.CNS_Depression, 6), (brain.CNS_Consciousness, 7), (brain.CNS_Diziness, 6),
        };
        Assert.All(rows, r => Assert.Equal(r.length, r.row.Length));
        // The CNS rows hold multipliers, for which 1 changes nothing. The sympathetic terms are
        // added together, so their neutral value is 0.
        Assert.All(rows, r => Assert.All(r.row, factor => Assert.Equal(1f, factor)));
        Assert.Equal(new float[6], brain.Sympathetic);
        Assert.Equal(new float[2], brain.Pyrogen);
        Assert.Equal(8, brain.VomitingCentre.VomittingTrigger.Length);
    }

    [Theory]
    // sympathetic terms 0..4, sleep factor → sympathetic tone
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    [InlineData(0.35f, 0f, 0f, 1f, 0.35f)]     // fright
    [InlineData(0.5f, 0.4f, 0.3f, 1f, 1f)]     // the sum is clamped to 1
    [InlineData(0.35f, 0f, 0f, 3f, -0.35f)]    // sleep beyond 2 turns the tone negative
    [InlineData(-1f, 0f, 0f, 1f, 0f)]
    public void SympatheticToneIsTheClampedSumTimesTwoLessSleepiness(float t0, float t1, float t2, float sleep, float tone)
    {
        var brain = StartedBrain();
        // The sum is limited to 0..1 before sleep is applied. For the second sleep row, 0.35 × (2
        // − 3) = −0.35, so the result itself is not limited; 0.5 + 0.4 + 0.3 = 1.2 is cut to 1,
        // and −1 is raised to 0.
        brain.Sympathetic[LMBrain.SympatheticSlot.Actions] = t0;
        brain.Sympathetic[LMBrain.SympatheticSlot.Angiotensin] = t1;
        brain.Sympathetic[LMBrain.SympatheticSlot.DopamineTransporter] = t2;
        brain.CNS_Sleepiness[LMBrain.SleepinessSlot.SleepAction] = sleep;
        Assert.Equal(tone, brain.GetSympathetic(), 5);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(3f, -0f, 1f)]
    public void AutonomicToneReachesEveryLineOfBothNerves(float sleep, float sympathetic, float parasympathetic)
    {
        var brain = StartedBrain();
        // With no sympathetic term, a sleep factor of 3 gives 0 × (2 − 3), a negative zero, which
        // must still leave the parasympathetic level at 1.
        brain.CNS_Sleepiness[LMBrain.SleepinessSlot.SleepAction] = sleep;
        brain.RunSympathetic();
        var sympatheticNerve = brain.GetNerveConnection("Sympathetic")!;
        var parasympatheticNerve = brain.GetNerveConnection("Parasympathetic")!;
        // Assert.All passes on an empty collection, so the nerve must first be shown to have
        // lines.
        Assert.NotEmpty(sympatheticNerve.BasalPotentials);
        Assert.All(sympatheticNerve.BasalPotentials.Values, level => Assert.Equal(sympathetic, level, 5));
        Assert.All(parasympatheticNerve.BasalPotentials.Values, level => Assert.Equal(parasympathetic, level, 5));
    }

    [Fact]
    public void SleepWithFrightDrivesTheVagalToneAboveOne()
    {
        var brain = StartedBrain();
        // The sympathetic tone is 0.35 × (2 − 3) = −0.35, and the parasympathetic level is 1 minus
        // that, or 1.35. Code reading the vagal level cannot assume a ceiling of 1.
        brain.Sympathetic[LMBrain.SympatheticSlot.Actions] = 0.35f;
        brain.CNS_Sleepiness[LMBrain.SleepinessSlot.SleepAction] = 3f;
        brain.RunSympathetic();
        Assert.All(brain.GetNerveConnection("Parasympathetic")!.BasalPotentials.Values,
            level => Assert.Equal(1.35f, level, 5));
    }

    [Theory]
    // brain pCO2 → consciousness factor 6, drowsiness factor 9
    [InlineData(0.001f, 1f, 1f)]
    [InlineData(0.002f, 1f, 1f)]
    [InlineData(0.012f, 0.5f, 2f)]
    [InlineData(0.022f, 0f, 3f)]        // coma
    [InlineData(0.032f, -0.5f, 4f)]     // and beyond it turns negative
    public void CarbonDioxideClodsConsciousness(float pCO2, float consciousness, float drowsiness)
    {
        var brain = StartedBrain();
        // Only the excess over 0.002 counts. At 0.012 the excess is 0.01, giving 1 − 50 × 0.01 =
        // 0.5 for consciousness and 1 + 100 × 0.01 = 2 for drowsiness; at 0.001 both stay at 1.
        brain.SenseCarbonDioxide(pCO2);
        Assert.Equal(consciousness, brain.CNS_Consciousness[LMBrain.ConsciousnessSlot.CarbonDioxide], 4);
        Assert.Equal(drowsiness, brain.CNS_Drowsiness[LMBrain.DrowsinessSlot.CarbonDioxide], 4);
    }

    [Theory]
    // blood alcohol → vomiting trigger 2, depression factor 3, vasopressin factor 2
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(0.001f, 1.2f, 0.6f, 0f)]
    [InlineData(0.002f, 1.4f, 0.2f, -1f)]   // secretion stops (non-positive drive)
    public void AlcoholNauseatesDepressesAndStopsVasopressin(float bac, float nausea, float depression, float vasopressin)
    {
        var brain = StartedBrain();
        // The rows are linear in blood alcohol: nausea is 1 + 200 × bac, depression 1 − 400 × bac
        // and the vasopressin factor 1 − 1000 × bac. At 0.002 they give 1.4, 0.2 and −1, so the
        // last is not held at 0.
        brain.SenseAlcohol(bac);
        Assert.Equal(nausea, brain.VomitingCentre.VomittingTrigger[LMVomitingCentre.TriggerSlot.Alcohol], 4);
        Assert.Equal(depression, brain.CNS_Depression[LMBrain.DepressionSlot.Alcohol], 4);
        Assert.Equal(vasopressin, brain.VasopressinGland!.Secretion[2], 4);
    }

    [Fact]
    public void DrowsinessProductOfZeroGivesAFiniteEeg()
    {
        var brain = StartedBrain();
        brain.Clock = () => 1.234f;
        brain.CNS_Drowsiness[LMBrain.DrowsinessSlot.Histamine] = 0f;   // a full H1 block that crossed the barrier
        for (int frame = 0; frame < 5; frame++)
            Assert.True(float.IsFinite(brain.GetEEG()));
        // Back at 1, the next sample shows whether the zero frames left an infinite or undefined
        // value in state that the EEG carries from frame to frame.
        brain.CNS_Drowsiness[LMBrain.DrowsinessSlot.Histamine] = 1f;
        float sample = brain.GetEEG();
        Assert.True(float.IsFinite(sample) && MathF.Abs(sample) < 10f);
    }

    [Fact]
    public void EegOfARestingBrainOscillatesWithinItsEnvelope()
    {
        var brain = StartedBrain();
        float time = 0f;
        // The lambda captures the variable, not its value, so advancing time in the loop moves the
        // brain's clock. The 120 frames at 1/60 second cover two seconds, in which samples of both
        // signs must appear.
        brain.Clock = () => time;
        var samples = new List<float>();
        for (int frame = 0; frame < 120; frame++, time += 1f / 60f)
            samples.Add(brain.GetEEG());
        Assert.Contains(samples, s => s > 0f);
        Assert.Contains(samples, s => s < 0f);
        // resting wave 40, intensity at most 0.7 × 40 / 20 + 0.1 = 1.5, times (2 − 1)
        Assert.All(samples, s => Assert.InRange(s, -1.5f, 1.5f));
    }

    [Fact]
    public void DriveRowIsSharedWithTheCentreBeforeTheFirstStep()
    {
        var body = new HeadlessBody().Body;   // started, not yet stepped
        // Brain and centre must hold the same array, not equal copies. The action then writes
        // through the brain and the result, 1 − 0.8 × 1 = 0.2, is read through the centre.
        Assert.Same(body.Brain.RespiratoryCentre.PreBötCRate, body.Brain.PreBötCRate);
        body.Brain.μAction(1f);
        Assert.Equal(0.2f, body.Brain.RespiratoryCentre.PreBötCRate[LMRespiratoryCentre.DriveSlot.Opioid], 5);
    }

    [Fact]
    public void StressDrivesCrhInProportionToTheStressProduct()
    {
        var brain = StartedBrain();
        Assert.Equal(0f, brain.CRHGland!.Secretion[0]);
        // One stress factor is halved while the others stay at 1, so the product is 0.5 and an
        // input of 10 gives a CRH drive of 5.
        brain.CNS_Stress[LMBrain.StressSlot.GABAA] = 0.5f;
        brain.N_Stress(10f);
        Assert.Equal(5f, brain.CRHGland.Secretion[0], 5);
    }

    [Fact]
    public void GlandsAreMadeInOrderWithTheirStartingFactors()
    {
        var brain = StartedBrain();
        var glands = new[]
        {
            brain.VasopressinGland, brain.CRHGland, brain.ACTHGland, brain.TRHGland, brain.TSHGland,
            brain.FSHGland, brain.LHGland, brain.GnRHGland, brain.MelatoninGland,
        };
        // The order in Glands is part of what is checked, so a gland added or moved in the brain
        // means changing both this array and the product names below.
        Assert.Equal(glands, brain.Glands);
        Assert.Equal(new[] { "Vasopressin", "CRH", "ACTH", "TRH", "TSH", "FSH", "LH", "GnRH", "Melatonin" },
            brain.Glands.Select(g => g.Product!.Name));
        // CRH is released into the vessel's Gate and ACTH into its Node. Assert.Same requires the
        // very groups of this brain's vessel, so a separate group with equal contents would fail.
        Assert.Same(brain.OrganVessel.Gate, brain.CRHGland!.Group);
        Assert.Same(brain.OrganVessel.Node, brain.ACTHGland!.Group);
        Assert.Equal(1.1f, brain.TRHGland!.Secretion[0]);
        // Melatonin starts with a drive of 0, unlike TRH at 1.1, so its first factor has to be
        // raised before it can contribute.
        Assert.Equal(0f, brain.MelatoninGland!.Secretion[0]);
        Assert.Equal(28, brain.ReceptorConnections.Count);
    }
}
