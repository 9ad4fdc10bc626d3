namespace Fledge.Tools.Levels;

/// <summary>A board text that is not a valid board; the message says what is wrong, in one line.</summary>
internal sealed class BoardFormatException : FormatException
{
    public BoardFormatException(string message)
        : base(message)
    {
    }
}
