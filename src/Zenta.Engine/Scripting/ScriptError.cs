namespace Zenta.Engine.Scripting;

/// <summary>A bad input script: the message names the file, the place in it and what would be valid.</summary>
public sealed class ScriptError : Exception
{
    public ScriptError(string message) : base(message)
    {
    }
}
