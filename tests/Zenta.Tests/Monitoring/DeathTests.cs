/*
 * Checks the death flow through a MonitorFixture: a test writes FakeVitals by hand, runs
 * Death.Tick or a whole Frame, then reads the texts and flags left behind. xunit builds a new
 * instance of the class for each case, so the fixture starts fresh every time. The alarm setting
 * is static, however, so the class joins the program-settings collection, and disposing the
 * fixture turns the alarm back on.
 */
using Zenta.Model.Core;
using Zenta.Monitoring;

namespace Zenta.Tests.Monitoring;

[Collection(ProgramSettingsCollection.Name)]
public sealed class DeathTests : IDisposable
{
    readonly MonitorFixture m = new();

    public void Dispose() => m.Dispose();

    [Theory]
    [InlineData(9, 5, "Time of Death 09:05 AM")]
    [InlineData(0, 0, "Time of Death 12:00 AM")]
    [InlineData(13, 30, "Time of Death 01:30 PM")]
    [InlineData(23, 59, "Time of Death 11:59 PM")]
    public void Calling_death_shows_the_local_time_on_a_12_hour_clock(int hour, int minute, string text)
    {
        m.Vitals.BrainDead = true;
        m.Death.Tick();
        // The 7 seconds must not reach the text, which stops at the minute.
        m.Death.CallDeath(new DateTime(2026, 12, 23, hour, minute, 7));
        Assert.Equal(text, m.Death.DeathTime.Text);
        Assert.True(m.Death.ToDShown);
        Assert.False(m.Death.CallShown);
    }

    [Fact]
    public void A_dead_brain_offers_the_call_once_and_keeps_the_panel_closed()
    {
        // Three ticks run, two of them with a dead brain. The expected (2, 1) means closing the
        // panel repeats while stopping the procedures happens once.
        int closes = 0, stops = 0;
        m.Death.ClosePanel = () => closes++;
        m.Death.StopProcedures = () => stops++;
        m.Death.Tick();
        Assert.False(m.Death.Dead);
        m.Vitals.BrainDead = true;
        m.Death.Tick();
        m.Death.Tick();
        Assert.True(m.Death.Dead);
        Assert.True(m.Death.CallShown);
        Assert.Equal(ULocal.GetLocal("Call Death"), m.Death.CallText.Text);
        Assert.Equal((2, 1), (closes, stops));
    }

    [Fact]
    public void Withdrawing_the_machines_silences_a_sounding_alarm()
    {
        m.Vitals.HeartBPM = 0;
        m.Frame();
        // Proves the alarm was on first; otherwise the checks below would pass without anything
        // being silenced.
        Assert.True(m.Vital.Warning);
        m.Death.CallDeath(DateTime.Now);
        m.Frame();
        Assert.False(m.Vital.Warning);
        Assert.False(m.Vital.Sound.IsOn);
        Assert.Null(m.Vital.Sound.Clip);
    }

    [Fact]
    public void A_new_run_starts_with_the_machines_back()
    {
        m.Death.CallDeath(DateTime.Now);
        // Built on the same vitals while m.Death stays withdrawn, so the flag has to live in the
        // instance.
        var death = new LIDeath(m.Vitals);
        Assert.True(m.Death.MachineWithdrawal);
        Assert.False(death.MachineWithdrawal);
        Assert.False(death.Dead);
    }
}
