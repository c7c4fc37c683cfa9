/*
 * Tests the hands-on procedures: chest compression, defibrillator, tracheal tube and organ
 * removal. Compression and defibrillator take their input through calls or properties and act on
 * the body in Frame, so a change of input needs a following Frame before its effect is checked.
 * The tube switches the ventilator directly, and LMEctomy finds the organ by the name of the
 * operation. A still body serves except where blood has to flow.
 */
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using static Zenta.Model.Tests.Treatments.TreatmentFixture;

namespace Zenta.Model.Tests.Treatments;

public class ProcedureTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Compression_gives_heart_and_lungs_the_same_pressure_and_releases_both(float pressed, float expected)
    {
        LMBody body = StillBody();
        var compression = new ChestCompression();

        compression.Operate(body, true);
        // Pressure is limited to the range 0 to 1, so 1.7 gives 1 and -0.2 gives 0. NaN must end
        // as 0, which an ordinary clamp would not do, as it passes NaN through.
        compression.Press(pressed);
        compression.Frame(body);
        Assert.Equal(expected, body.Heart.Compressing);
        Assert.Equal(expected, body.Lung.Compressing);

        // Ending the operation must release the last pressure, or heart and lungs would stay
        // squeezed.
        compression.Operate(body, false);
        compression.Frame(body);
        Assert.Equal(0, body.Heart.Compressing);
        Assert.Equal(0, body.Lung.Compressing);
    }

    /// <summary>Frames the paddles are held, and the shocks that follow: the one shock comes on the 157th frame.</summary>
    [Theory]
    [InlineData(150, 0)]
    [InlineData(156, 0)]
    [InlineData(157, 1)]
    [InlineData(180, 1)]
    [InlineData(600, 1)]
    public void Held_paddles_charge_for_two_point_six_seconds_then_shock_once(int heldFrames, int shocks)
    {
        LMBody body = StillBody();
        var defibrillator = new Defibrillator { PaddlesHeld = true };
        body.Heart.VFib = 0.9f;

        // At 60 frames a second, 2.6 s is 156 frames, and the shock falls on the next one. Holding
        // on for 600 frames gives no second shock.
        for (int i = 0; i < heldFrames; i++)
            defibrillator.Frame(body);

        Assert.Equal(shocks, defibrillator.Shocks);
        // A shock clears the fibrillation completely; without one it stays exactly as set.
        Assert.Equal(shocks > 0 ? 0 : 0.9f, body.Heart.VFib);
        if (shocks > 0)
            Assert.InRange(defibrillator.LastVoltage, 90, 120);
    }

    [Fact]
    public void Lifting_a_paddle_before_the_shock_resets_the_charge()
    {
        LMBody body = StillBody();
        var defibrillator = new Defibrillator { PaddlesHeld = true };
        // 150 frames fall short of the shock, but two such stretches make 300, so a charge that
        // survived the lift would fire in the second.
        for (int i = 0; i < 150; i++)
            defibrillator.Frame(body);

        defibrillator.PaddlesHeld = false;
        // The lift is noticed in Frame, so one frame has to pass with the paddles up before they
        // are held again.
        defibrillator.Frame(body);
        defibrillator.PaddlesHeld = true;
        for (int i = 0; i < 150; i++)
            defibrillator.Frame(body);

        Assert.Equal(0, defibrillator.Shocks);
        Assert.True(defibrillator.Charging);
    }

    [Fact]
    public void Lifting_a_paddle_after_the_shock_arms_the_next_charge()
    {
        LMBody body = StillBody();
        var defibrillator = new Defibrillator { PaddlesHeld = true };
        for (int i = 0; i < 200; i++)
            defibrillator.Frame(body);

        defibrillator.PaddlesHeld = false;
        defibrillator.Frame(body);
        defibrillator.PaddlesHeld = true;
        // Exactly one full charge: the second shock comes on the last frame, which shows that
        // charging began again from zero.
        for (int i = 0; i < 157; i++)
            defibrillator.Frame(body);

        Assert.Equal(2, defibrillator.Shocks);
    }

    [Theory]
    [InlineData(0.99f, false)]
    [InlineData(1f, true)]
    [InlineData(float.NaN, false)]
    public void Only_a_tube_fully_in_runs_the_ventilator(float insertion, bool ventilated)
    {
        var ventilator = new LMVentilator();
        var tube = new TrachealTube(ventilator);

        // Insertion has to reach 1; 0.99 leaves the ventilator off, and so does NaN.
        tube.Insert(insertion);
        Assert.Equal(ventilated, ventilator.Working);
        Assert.Equal(ventilated, tube.Intubated);

        tube.Extubate();
        Assert.False(ventilator.Working);
    }

    /// <summary>
    /// The organ is given as a function because the body does not exist yet when the rows are
    /// built; the test applies it to its own body.
    /// </summary>
    public static TheoryData<string, Func<LMBody, LMOrgan>> Removals => new()
    {
        { "Nephrectomy", b => b.Kidney },
        { "Gastrectomy", b => b.Stomach },
        { "Cholecystectomy", b => b.Gallbladder },
        { "Pancreatectomy", b => b.Pancreas },
        { "Pneumonectomy", b => b.Lung },
        { "Hepatectomy", b => b.Liver },
        { "Thyroidectomy", b => b.Thyroid },
        { "Splenectomy", b => b.Spleen },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Each_removal_takes_out_its_own_organ_only_and_once(string removal, Func<LMBody, LMOrgan> organOf)
    {
        LMBody body = StillBody();
        var sound = new CountingSound();
        var ectomy = new LMEctomy(body) { au_Ectomy = sound };

        Assert.True(ectomy.Perform(removal));
        // Repeating a removal still reports success but must not play the sound again.
        Assert.True(ectomy.Perform(removal));

        LMOrgan removed = organOf(body);
        Assert.True(removed.OrganEctomy);
        Assert.All(body.Organs.Where(o => o != removed), o => Assert.False(o.OrganEctomy));
        Assert.Equal(1, sound.Plays);
    }

    [Fact]
    public void A_removed_organ_keeps_carrying_blood()
    {
        LMBody body = Circulation.HeadlessBody.Start();
        new LMEctomy(body).Perform("Hepatectomy");
        // Uses a started body stepped 600 times, since the claim is about flow: the vessel must
        // still hold blood after its organ is gone.
        Circulation.HeadlessBody.Step(body, 600);

        Assert.True(body.Liver.OrganVessel.Gate!.GetVolume() > 0);
        Assert.False(new LMEctomy(body).Perform("Appendectomy"));
    }

    private sealed class CountingSound : ISoundSource
    {
        public int Plays;
        /// <summary>
        /// Stays false, so a single play cannot be the result of the caller seeing the sound still
        /// running.
        /// </summary>
        public bool IsPlaying => false;
        public void Play() => Plays++;
        public void Stop()
        {
        }
    }
}
