namespace Zenta.Headless;

/// <summary>Bad input to a headless command: the message names the bad item, where it is and what would be valid.</summary>
public sealed class UsageError : Exception
{
    public UsageError(string message) : base(message)
    {
    }
}
