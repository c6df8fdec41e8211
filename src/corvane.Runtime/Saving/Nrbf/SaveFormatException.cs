namespace corvane.Runtime.Saving.Nrbf;

/// <summary>A save file that cannot be read as the data it should hold; the message names the reason.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException()
    {
    }

    public SaveFormatException(string message)
        : base(message)
    {
    }

    public SaveFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
