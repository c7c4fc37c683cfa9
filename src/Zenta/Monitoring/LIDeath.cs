using System.Globalization;
using Zenta.Engine.Platform;
using Zenta.Model.Core;

namespace Zenta.Monitoring;

/// <summary>
/// The death sequence: once the brain is dead the interface offers "Call Death"; calling it shows the
/// time of death and withdraws the machines, which silences every alarm until the program restarts.
/// </summary>
public sealed class LIDeath
{
    /// <summary>The machines were withdrawn; no alarm sounds any more.</summary>
    public bool MachineWithdrawal;

    private readonly IVitalSigns vitals;

    public LIDeath(IVitalSigns vitals)
    {
        this.vitals = vitals;
    }

    public bool Dead;

    /// <summary>The "Call Death" button is shown.</summary>
    public bool CallShown;

    /// <summary>The time of death is shown.</summary>
    public bool ToDShown;

    public MonitorText CallText = new();

    public MonitorText DeathTime = new();

    /// <summary>Closes the open panel of the main interface.</summary>
    public Action? ClosePanel;

    /// <summary>Stops any running procedure.</summary>
    public Action? StopProcedures;

    /// <summary>Hides every panel of the main interface.</summary>
    public Action? HidePanels;

    /// <summary>Leaves the main scene for the profile scene.</summary>
    public Action? Restarted;

    public void Tick()
    {
        if (!vitals.BrainDead)
        {
            return;
        }
        ClosePanel?.Invoke();
        if (Dead)
        {
            return;
        }
        StopProcedures?.Invoke();
        Dead = true;
        CallShown = true;
        CallText.Text = ULocal.GetLocal("Call Death");
    }

    public void CallDeath(DateTime localNow)
    {
        ToDShown = true;
        CallShown = false;
        DeathTime.Text = ULocal.GetLocal("Time of Death") + " " + localNow.ToString("hh:mm tt", CultureInfo.InvariantCulture);
        Services.Haptics.Impact(HapticImpact.Medium);
        HidePanels?.Invoke();
        MachineWithdrawal = true;
    }

    public void Restart()
    {
        HidePanels?.Invoke();
        Restarted?.Invoke();
    }
}
