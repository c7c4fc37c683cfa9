/*
 * Takes one fibrillating patient from arrest back to a steady rhythm in a single test, working the
 * overlay with pointer and keys while the patient's frames run, and reads the outcome from the
 * heart, the diagnosis and the meters.
 */
using Zenta.Monitoring;
using Zenta.Treatments;

namespace Zenta.Tests.Treatments;

/// <summary>A whole patient resuscitated through the overlay, as a person would with the mouse and Space.</summary>
[Collection(ProgramSettingsCollection.Name)]
public sealed class ResuscitationTests : IDisposable
{
    readonly ProcedureScreens s = new(fibrillating: true);

    public void Dispose() => s.Dispose();

    [Fact]
    public void A_fibrillating_patient_compressed_then_shocked_is_back_in_sinus_rhythm()
    {
        var diagnosis = new DiagnosisState(s.Driver.Diagnosis);
        s.Seconds(3f, patient: true);
        Assert.True(s.Body.Heart.VFib > 0);
        Assert.False(diagnosis.IsPresent("Sinus Rhythm"));

        s.Choose(Procedure.Compression);
        s.Pointer.Shift = true;
        // Twenty seconds of compressions at about 110 a minute: press for a quarter second, release for a quarter.
        for (int push = 0; push < 40; push++)
        {
            // Press and Release each step one frame without the patient, and 0.26 s rounds to 16
            // frames, so a cycle gives the patient 32 frames, about 0.53 s.
            s.Press(s.Overlay.Compression.Pad);
            s.Seconds(0.26f, patient: true);
            s.Release();
            s.Seconds(0.26f, patient: true);
        }
        Assert.False(s.Overlay.Compressing);

        s.Choose(Procedure.AED);
        Assert.False(s.Overlay.IsShown(Procedure.Compression));
        // None of these assignments steps a frame, so the loop's first frame sees pointer and key
        // down together.
        s.PointAt(s.Overlay.AED.LNode);
        s.Pointer.Down = true;
        s.Keys.Down.Add(LIAED.SecondPaddleKey);
        // Ends at the first shock, or after 200 frames (about 3.3 s), when the count below fails.
        for (int frame = 0; frame < 200 && s.Treatments.Defibrillator.Shocks == 0; frame++)
        {
            s.Frame(patient: true);
        }
        s.Pointer.Down = false;
        s.Keys.Down.Clear();
        Assert.Equal(1, s.Treatments.Defibrillator.Shocks);
        Assert.Equal(0f, s.Body.Heart.VFib);

        s.Seconds(10f, patient: true);

        Assert.Equal(0f, s.Body.Heart.VFib);
        Assert.True(diagnosis.IsPresent("Sinus Rhythm"));
        Assert.InRange(s.Driver.Meters.HeartRate.HeartBPM, 40f, 140f);
    }
}
