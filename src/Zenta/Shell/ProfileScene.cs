using Zenta.Engine.Fonts;
using Zenta.Engine.Scenes;
using Zenta.Monitoring;
using Zenta.Settings;

namespace Zenta.Shell;

/// <summary>Scene 1, where the patient is chosen on the profile card; Done goes on to the main scene.</summary>
/// <param name="emergencyDraw">Where the card draws its emergencies from, one source for the whole run.</param>
public sealed class ProfileScene(ChosenProfile profile, Func<float> emergencyDraw) : Scene
{
    protected override void Build()
    {
        Background = MonitorColors.Screen;
        Root.Add(new SceneStart(() =>
        {
            // Opened directly (a screenshot, development) the scene still needs the dictionary.
            LILoading.RunOneTimeStartup();
            var screen = new ProfileScreen(profile, ProfileScreen.LoadFonts(FontSet.DefaultFolder), emergencyDraw);
            screen.Card.Finished = () => Manager?.Load(SceneIndex.Main);
            Root.Add(screen);
        }));
    }
}
