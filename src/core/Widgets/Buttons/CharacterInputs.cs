namespace Tolvara.Core;

/// <summary>What the player asks of a character; whatever moves the character reads it.</summary>
public sealed class CharacterInputs : Component
{
    /// <summary>To the right and forward, each from -1 to 1.</summary>
    public Vector2 move;
}
