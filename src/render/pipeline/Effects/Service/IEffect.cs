namespace Orbix.Effect;

/// <summary>Effect objects by the ids of the effect table, placed under a parent, and removed again.</summary>
public interface IEffect
{
    /// <summary>The table entry's template, made under <paramref name="parent"/>; null for an id the table lacks.</summary>
    SceneObject? Instantiate(int ID, Transform? parent);

    /// <summary>Forgets the effect and destroys it.</summary>
    void Destroy(SceneObject? obj);
}
