using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Xunit.Abstractions;

namespace Zenta.Model.Tests.Circulation;

public class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        LMBody body = HeadlessBody.Start();
        var pump = new StandInPump(body);
        // An organ's threshold governs its inner units, so their walls can rupture only at
        // systolic pressures above 5.
        foreach (var o in HeadlessBody.Organs(body)) o.BleedingThreshold = 5;
        // Arrivals waiting in PreContent count as well; otherwise blood on its way between units
        // would look lost.
        float Plasma() => HeadlessBody.AllUnits(body).Sum(u => u.GetVolume(u.Content) + u.GetVolume(u.PreContent));
        output.WriteLine($"units {HeadlessBody.AllUnits(body).Count()} plasma {Plasma()}");
        var maxSys = new Dictionary<LMBlood, float>();
        for (int k = 0; k < 60; k++)
        {
            for (int s = 0; s < 60; s++)
            {
                pump.Step(body, false);
                // Peaks are gathered from the 21st second on, which keeps the start-up out of
                // them.
                if (k >= 20)
                    foreach (var u in HeadlessBody.AllUnits(body))
                        maxSys[u] = Math.Max(maxSys.GetValueOrDefault(u), u.SystolicPressure);
            }
            float bleed = HeadlessBody.AllUnits(body).Sum(u => u.Bleeding);
            // True for k = 4, 9, 14 and so on, which prints at 5 s, 10 s, 15 s up to 60 s.
            if (k % 5 == 4)
            output.WriteLine($"t={k+1}s plasma {Plasma()} bleed {bleed} A1 {body.Vascular.Artery.Gate!.SystolicPressure} V8 {body.Vascular.Vein.Node!.ContentVolume} LV {body.Heart.LeftVentriculaBlood.GetVolume()} RV {body.Heart.RightVentriculaBlood.GetVolume()}");
        }
        var v = body.Vascular;
        foreach (var (n, ves) in new[] { ("A", v.Artery), ("V", v.Vein), ("PA", v.PulmonaryArtery), ("PV", v.PulmonaryVein), ("L", v.Lymphatic), ("Alv", body.Lung.AlveolarBlood) })
            output.WriteLine($"{n}: {string.Join(" ", ves.Vessel.Select(u => (u.GetVolume() + u.GetVolume(u.PreContent)).ToString("F1")))}");
        foreach (var o in HeadlessBody.Organs(body))
            output.WriteLine($"{o.GetType().Name}: {string.Join(" ", o.OrganVessel.Vessel.Select(u => (u.GetVolume() + u.GetVolume(u.PreContent)).ToString("F1")))} tissue {o.OrganBlood.GetVolume():F2}/{o.OrganBlood.FlowVolume:F2} pre {o.OrganBlood.GetVolume(o.OrganBlood.PreContent):F2}");
        // A unit is grouped under its organ if it has one, else under its vessel's kind, else
        // under "none"; each group lists its four highest peaks.
        foreach (var g in maxSys.GroupBy(kv => kv.Key.Organ?.GetType().Name ?? kv.Key.Vessel?.Type.ToString() ?? "none"))
            output.WriteLine($"{g.Key}: max {g.Max(kv => kv.Value):F3} ({string.Join(" ", g.OrderByDescending(kv=>kv.Value).Take(4).Select(kv => kv.Key.DebugingID + "=" + kv.Value.ToString("F2")))})");
    }
}
