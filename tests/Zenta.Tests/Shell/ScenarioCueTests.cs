using Zenta.Engine.Fonts;
using Zenta.Engine.Tweens;
using Zenta.Headless;
using Zenta.Model.Clinical;
using Zenta.Model.Library;
using Zenta.Shell;

namespace Zenta.Tests.Shell;

/// <summary>
/// The card that shows a playing scenario's events as a person would see them done, driven by a game's frames: the
/// syringe's plunger goes in with the push, the paddles glow and jolt at the shock, and the body never stops.
/// </summary>
// The card's captions come through the program-wide dictionary: these tests run apart from those that change it.
[Collection("Program-wide settings")]
public sealed class ScenarioCueTests
{
    private const float FrameSeconds = 0.02f;

    [Fact]
    public void A_push_moves_the_plunger_a_shock_jolts_the_paddles_and_the_body_runs_on_throughout()
    {
        ScenarioFile scenario = ScenarioFile.Parse("""
            { "events": [
                { "at": 0.5, "give": "Epinephrine", "route": "IV Push", "push": 1 },
                { "at": 3, "shock": true },
                { "at": 9, "drink": "Water" } ] }
            """, "cues.json");
        var session = new GameSession(FrameDriver.StartBody(seed: 4, buildLibrary: LMLibrary.EnsureFilled));
        session.PlayScenario(scenario.Events);
        var tweens = new Tweener();
        var cue = new ScenarioCue(UIFont.Default(), session, tweens);
        var pushedShown = new List<float>();
        float mostFlash = 0, mostTilt = 0, mostGlow = 0;
        string? drinkCaption = null;
        for (int frame = 0; frame < 700; frame++)
        {
            Assert.Equal(1, session.Frame(FrameSeconds, frame * FrameSeconds));
            cue.Update(FrameSeconds);
            tweens.Update(FrameSeconds);
            if (cue.Active && cue.SyringeShape.Active && session.Treatments.Syringe.Injecting)
                pushedShown.Add(cue.Fill.Size.X);
            if (cue.Active && cue.Paddles.Active)
            {
                mostGlow = Math.Max(mostGlow, cue.LeftCharge.Opacity);
                mostFlash = Math.Max(mostFlash, cue.Flash.Opacity);
                mostTilt = Math.Min(mostTilt, cue.Torso.Rotation);
            }
            if (cue.Active && session.SimulatedSeconds > 9 && drinkCaption is null)
                drinkCaption = cue.Caption.Text;
        }

        // The content left in the barrel shortens push by push, from nearly full to nearly empty.
        Assert.True(pushedShown.Count > 20, $"{pushedShown.Count} frames of the push shown");
        Assert.True(pushedShown.Zip(pushedShown.Skip(1)).All(p => p.Second <= p.First));
        Assert.True(pushedShown[0] > 0.8f * (ScenarioCue.BarrelWidth - 20) && pushedShown[^1] < 0.2f * (ScenarioCue.BarrelWidth - 20));
        Assert.Equal(1, session.Treatments.Defibrillator.Shocks);
        Assert.True(mostGlow > 0.5f, $"glow {mostGlow}");
        Assert.True(mostFlash > 0.5f, $"flash {mostFlash}");
        Assert.True(mostTilt < -3f, $"tilt {mostTilt}");
        Assert.Equal("Water", drinkCaption);
        Assert.Equal(700, session.Driver.Steps);
        // Once the last event is over the card goes away.
        Assert.False(cue.Active);
    }
}
