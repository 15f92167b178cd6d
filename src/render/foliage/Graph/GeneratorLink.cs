namespace Tolvara.Render.Foliage;

/// <summary>What a grass field and its graph ask of each other. Main thread only.</summary>
internal static class GeneratorLink
{
    /// <summary>The graph's output node; null without a graph.</summary>
    public static GrassGenerator? GetGenerator(this VazazavEdova field) => field.m_Gens?.GetGrassGenerator();

    public static void CreateGeneratorsAsset(this VazazavEdova field)
    {
        if (field.m_Gens is null)
            (field.m_Gens = new GeneratorsAsset()).CreateGenerator<GrassGenerator>(new Vector2(300, 250));
    }

    /// <summary>Marks a node as stale, and with it all that follows it.</summary>
    public static void ClearResults(this VazazavEdova field, Generator node) =>
        field.m_Gens?.m_Results.ready.CheckRemove(node);

    public static void ClearResults(this VazazavEdova field) => field.m_Gens?.m_Results.Clear();

    /// <summary>Evaluates the graph, which hands any new densities to the field.</summary>
    public static void Generate(this VazazavEdova field, Generator? changed) =>
        field.m_Gens?.CalculateRoutine(field, changed);

    /// <summary>Replaces the field's prototypes, and gives each its map of counts.</summary>
    public static void SetFoliageData(this VazazavEdova field, TupleSet<byte[][], FoliagePrototype[]> data)
    {
        lock (field.Gate)
        {
            field.SetPrototypes(data.item2);
            foreach ((int layer, byte[] counts) in data.item1.Index())
                field.Densities.SetLayer(0, 0, field.Resolution, field.Resolution, layer, counts);
        }
    }

    /// <summary>A routine that loads stored base densities into a layer of the output node.</summary>
    public static IEnumerator<Wait> Async2Generator(
        this VazazavEdova field,
        int xBase,
        int yBase,
        int totalWidth,
        int totalHeight,
        int detailIndex,
        float[]? buffer
    )
    {
        if (buffer is not null)
            field.GetGenerator()?.SetBaseData(xBase, yBase, totalWidth, totalHeight, detailIndex, buffer);
        yield return Wait.NextFrame;
    }
}
