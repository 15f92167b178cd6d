namespace Tolvara.Tools;

/// <summary>
/// Makes some generated files. Subclasses are found by type and run side by side, so a recipe shares no mutable state,
/// and takes its random numbers from an <see cref="Rng"/> with a seed of its own.
/// </summary>
internal abstract class Recipe
{
    public string Name => GetType().FullName!;

    /// <summary>Hand-written files or folders of the content that it reads; a change to them runs it again.</summary>
    public virtual IEnumerable<string> Inputs => [];

    public static List<Recipe> FindAll() =>
        [
            .. typeof(Recipe)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(Recipe)) && !type.IsAbstract)
                .Select(type => (Recipe)Activator.CreateInstance(type)!),
        ];

    public abstract void Make(RecipeOutput output);
}
