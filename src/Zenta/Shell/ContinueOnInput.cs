using Raylib_cs;
using Zenta.Engine.Platform;
using Zenta.Engine.Scenes;

namespace Zenta.Shell;

/// <summary>Loads another scene when the user clicks or presses Enter.</summary>
public sealed class ContinueOnInput(int nextScene) : SceneObject("Continue")
{
    protected override void Update(float delta)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Services.Keyboard.IsPressed(KeyboardKey.Enter))
            Scene!.Manager!.Load(nextScene);
    }
}
