using Zenta.Engine.Fonts;
using Zenta.Engine.Scenes;
using Zenta.Monitoring;
using Zenta.Settings;

namespace Zenta.Shell;

/// <summary>Scene 1, where the patient is chosen on the profile card; Done goes on to the main scene.</summary>
public sealed class ProfileScene(ChosenProfile profile) : Scene
{
    protected override void Build()
    {
        Background = MonitorColors.Screen;
        Root.Add(new SceneStart(() =>
        {
            // Opened directly (a screenshot, development) the scene still needs the dictionary.
            LILoading.RunOneTimeStartup();
            var screen = new ProfileScreen(profile, ProfileScreen.LoadFonts(FontSet.DefaultFolder));
            screen.Card.Finished = () => Manager?.Load(SceneIndex.Main);
            Root.Add(screen);
        }));
    }
}
