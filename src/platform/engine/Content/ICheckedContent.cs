namespace Vanta;

/// <summary>A component that reads more than its scene file holds, and can say before a run whether that is sound.</summary>
public interface ICheckedContent
{
    /// <summary>Reads what the component would load, and throws a <see cref="ContentException"/> at its first fault.</summary>
    void CheckContent();
}
