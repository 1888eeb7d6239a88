namespace Orbspire;

/// <summary>Raised inside the reader when a record is not what a save holds; never leaves the reader.</summary>
internal sealed class InvalidSaveException : Exception
{
    public InvalidSaveException(string message)
        : base(message)
    {
    }
}
