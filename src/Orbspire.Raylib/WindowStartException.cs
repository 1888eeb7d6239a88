namespace Orbspire.RaylibBackend;

/// <summary>The window cannot be opened on this machine; the message is one line for the player.</summary>
public sealed class WindowStartException : Exception
{
    public WindowStartException(string message)
        : base(message)
    {
    }
}
