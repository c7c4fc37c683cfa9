using Raylib_cs;
using Zenta.Engine.Platform;

namespace Zenta.Engine.Scripting;

/// <summary>Samples the person's mouse and keyboard (keys held and characters typed) once a frame, before the scene
/// reads them, into an <see cref="InputRecorder"/>. It takes the keyboard of the screens, to see the typed characters
/// they are handed.</summary>
public sealed class InputRecording
{
    private static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();

    private readonly HashSet<KeyboardKey> held = new();
    private readonly RecordingKeyboard keyboard = new();

    public InputRecording(GameWindow window)
    {
        Services.Keyboard = keyboard;
        window.BeforeUpdate += Sample;
    }

    public InputRecorder Recorder { get; } = new();

    private void Sample()
    {
        held.Clear();
        foreach (KeyboardKey key in AllKeys)
        {
            if (Raylib.IsKeyDown(key))
            {
                held.Add(key);
            }
        }
        Recorder.Sample(Canvas.ScreenToCanvas(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.GetMouseWheelMove(), held, keyboard.TakeFrame());
    }
}
