using Zenta.Engine.Fonts;
using Zenta.Engine.Scenes;
using Zenta.Monitoring;
using Zenta.Shell;

namespace Zenta.Settings;

/// <summary>For development only (<c>zenta --settings-preview</c>): the settings window alone; Restart goes to the profile card.</summary>
public sealed class SettingsPreviewScene : Scene
{
    protected override void Build()
    {
        Background = MonitorColors.Screen;
        Root.Add(new SceneStart(() =>
        {
            LILoading.RunOneTimeStartup();
            var preview = new SettingsPreview(SettingsPreview.LoadFonts(FontSet.DefaultFolder));
            preview.Content.RestartRequested = () => Manager?.Load(SceneIndex.Profile);
            Root.Add(preview);
        }));
    }
}
