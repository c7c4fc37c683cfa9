using Zenta.Engine.UI;

namespace Zenta.Engine.Scripting;

/// <summary>What a script player asks of the program it drives: the interface trees on show and a picture of
/// the frame. The window answers it; tests answer it with a tree of their own.</summary>
public interface IScriptHost
{
    /// <summary>The current scene's interface trees (each root's canvas node), in drawing order.</summary>
    IReadOnlyList<UINode> Trees();

    /// <summary>The screen that tells a random run where to aim and what is stuck, if it does.</summary>
    IDrivenScreen? DrivenScreen();

    /// <summary>Writes the frame being run to a PNG once it is drawn.</summary>
    void Screenshot(string path);
}
