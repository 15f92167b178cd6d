namespace Tolvara.Render.Foliage;

/// <summary>The graph that computes a field's densities. Only stale nodes are evaluated again. Main thread only.</summary>
internal sealed class GeneratorsAsset
{
    /// <summary>Every node, in the order they were made.</summary>
    public Generator[] list = [];

    /// <summary>The scroll of an editor's canvas.</summary>
    public Vector2 m_GuiScroll;

    /// <summary>The zoom of an editor's canvas.</summary>
    public float m_GuiZoom = 1;

    internal readonly Results m_Results = new();

    /// <summary>The output node, which is made when the graph has none.</summary>
    public GrassGenerator GetGrassGenerator() =>
        list.OfType<GrassGenerator>().FirstOrDefault() ?? CreateGenerator<GrassGenerator>(new Vector2(400, 350));

    /// <summary>Appends a node whose title bar lies at a position on the canvas.</summary>
    public T CreateGenerator<T>(Vector2 guiPos)
        where T : Generator, new()
    {
        var node = new T();
        node.m_GuiRect.Position = guiPos - new Vector2(node.m_GuiRect.Width / 2, 10);
        ArrayTools.Add(ref list, () => node);
        return node;
    }

    /// <summary>Evaluates the graph for a field; <paramref name="gen"/> is the node that has changed, if any.</summary>
    public void CalculateRoutine(VazazavEdova pFoliage, Generator? gen)
    {
        if (FindCycle() is { } looped)
        {
            string fault = $"The graph of grass field {pFoliage.Name} has a cycle through a {looped.GetType().Name}.";
            Log.Exception(new InvalidOperationException(fault), pFoliage);
            return;
        }

        int resolution = pFoliage.Resolution;
        if (resolution != GetGrassGenerator().m_Resolution)
            m_Results.Clear();
        if (!Calculate(resolution, m_Results))
            GUpdateLink(gen, resolution, m_Results);
        if (m_Results.apply is not { } densities)
            return;
        m_Results.apply = null;
        pFoliage.SetFoliageData(densities);
    }

    /// <summary>Evaluates what the output needs; false when it was current.</summary>
    private bool Calculate(int nResolution, Results results)
    {
        GrassGenerator grass = GetGrassGenerator();
        CheckClearRecursive(grass, results);
        if (results.ready.Contains(grass))
            return false;
        GenerateWithPriors(grass, nResolution, results);
        grass.Process(results);
        return true;
    }

    /// <summary>A node stays current only while all that it is linked to are.</summary>
    private static void CheckClearRecursive(Generator gen, Results tw)
    {
        foreach (Generator prior in gen.Priors())
        {
            CheckClearRecursive(prior, tw);
            if (!tw.ready.Contains(prior))
                tw.ready.Remove(gen);
        }
    }

    private static void GenerateWithPriors(Generator gen, int nResolution, Results results)
    {
        foreach (Generator prior in gen.Priors())
            GenerateWithPriors(prior, nResolution, results);
        if (results.ready.Contains(gen))
            return;
        gen.Generate(nResolution, results);
        results.ready.Add(gen);
    }

    /// <summary>Evaluates a node and, once for each link, all that follows it, whether current or not.</summary>
    private void GUpdateLink(Generator? gen, int nResolution, Results results)
    {
        if (gen.IsMissing())
            return;
        gen.Generate(nResolution, results);
        foreach (OutputNode output in gen.Outputs())
        {
            foreach (Generator reader in list.Where(node => node != gen))
            {
                foreach (InputNode _ in reader.Inputs().Where(input => input.link == output))
                    GUpdateLink(reader, nResolution, results);
            }
        }
    }

    /// <summary>A node that depends on itself, by either half of a link: stored graphs may disagree between the two.</summary>
    private Generator? FindCycle()
    {
        HashSet<Generator> entered = [];
        HashSet<Generator> left = [];
        return list.Select(Visit).FirstOrDefault(looped => looped is not null);

        Generator? Visit(Generator? node)
        {
            if (node is null || left.Contains(node))
                return null;
            if (!entered.Add(node))
                return node;
            IEnumerable<Generator?> owners = node.Inputs().Select(input => input.link?.GetGenerator(list));
            Generator? looped = owners.Concat(node.Priors()).Select(Visit).FirstOrDefault(found => found is not null);
            left.Add(node);
            return looped;
        }
    }
}
