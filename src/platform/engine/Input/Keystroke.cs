namespace Vanta;

/// <summary>One step of typing: a key that went down or repeated, or else the text that keys or an input method produced.</summary>
public readonly record struct Keystroke(Key Key, string? Text, KeyModifiers Modifiers);

/// <summary>The modifier keys that are held, on either side of the keyboard.</summary>
[Flags]
public enum KeyModifiers : byte
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
