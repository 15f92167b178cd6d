namespace Vanta.Animation;

/// <summary>Shows one node of a graph on an animator, over what outputs of a lower order show.</summary>
public sealed class AnimationOutput
{
    internal AnimationOutput(string name, Animator animator, int order) =>
        (Name, Animator, Order) = (name, animator, order);

    public string Name { get; }
    public Animator Animator { get; }
    public int Order { get; }
    public PlayNode? Source { get; set; }
}
