using Raylib_cs;
using Zenta.Engine.Platform;
using Zenta.Engine.Scenes;
using Zenta.Engine.UI;

namespace Zenta.Shell;

/// <summary>Loads another scene when the user clicks or presses Enter. The click comes through the platform's
/// pointer, so a script's tap reaches it as the mouse's does.</summary>
public sealed class ContinueOnInput(int nextScene) : SceneObject("Continue")
{
    private IPointerSource? pointer;
    private bool wasDown;

    protected override void Start()
    {
        pointer = Services.Pointer();
        wasDown = pointer.Read().ButtonDown;
    }

    protected override void Update(float delta)
    {
        bool down = pointer?.Read().ButtonDown ?? false;
        bool clicked = down && !wasDown;
        wasDown = down;
        if (clicked || Services.Keyboard.IsPressed(KeyboardKey.Enter))
            Scene!.Manager!.Load(nextScene);
    }
}
