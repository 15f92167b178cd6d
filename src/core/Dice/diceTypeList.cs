namespace Tolvara.Core;

/// <summary>The kinds of die; each value is the number of faces.</summary>
public enum diceTypeList
{
    D4 = 4,
    D6 = 6,
    D8 = 8,
    D10 = 10,
    D12 = 12,
    D16 = 16,
    D20 = 20,
}
