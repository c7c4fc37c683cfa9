namespace Zenta.Engine.Scripting;

/// <summary>Hands a player its events one at a time: a script's list, or a random run that aims at what the
/// screen shows at the moment it is asked.</summary>
public interface IInputEventSource
{
    /// <summary>The next event, asked for in the frame it starts; null when there are no more.</summary>
    InputEvent? Next(IScriptHost host);
}
