namespace Vanta.Animation;

/// <summary>How a sequence, which lies outside every scene, points into one: by a name in its director's references.</summary>
[ShortForm(nameof(Name))]
public sealed class SceneReference<T>
    where T : EngineObject
{
    public string Name = "";

    public T? Resolve(SequenceDirector director) =>
        SequenceDirector.Narrow(director.References.GetValueOrDefault(Name), typeof(T)) as T;
}
