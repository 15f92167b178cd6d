namespace Vanta.Scripting;

/// <summary>The classes of a pattern's <c>%x</c> items, by the C locale: ASCII only, the same on every machine.</summary>
internal static class CharacterClasses
{
    /// <summary>Whether a byte belongs to the class that a letter names; an upper-case letter is the complement, any
    /// other byte stands for itself.</summary>
    public static bool Matches(byte c, byte name)
    {
        bool isIn;
        switch (name | 0x20)
        {
            case 'a':
                isIn = IsLetter(c);
                break;
            case 'c':
                isIn = c < 32 || c == 127;
                break;
            case 'd':
                isIn = IsDigit(c);
                break;
            case 'g':
                isIn = c is > 32 and < 127;
                break;
            case 'l':
                isIn = c is >= (byte)'a' and <= (byte)'z';
                break;
            case 'p':
                isIn = c is > 32 and < 127 && !IsLetter(c) && !IsDigit(c);
                break;
            case 's':
                isIn = c == ' ' || c is >= 9 and <= 13;
                break;
            case 'u':
                isIn = c is >= (byte)'A' and <= (byte)'Z';
                break;
            case 'w':
                isIn = IsLetter(c) || IsDigit(c);
                break;
            case 'x':
                isIn = IsDigit(c) || (c | 0x20) is >= 'a' and <= 'f';
                break;
            default:
                return name == c;
        }
        return name is >= (byte)'A' and <= (byte)'Z' ? !isIn : isIn;
    }

    private static bool IsLetter(byte c) => (c | 0x20) is >= 'a' and <= 'z';

    private static bool IsDigit(byte c) => c is >= (byte)'0' and <= (byte)'9';
}
