namespace Vanta.Graphics;

/// <summary>The enabled renderers, in the order in which they were enabled, which settles ties in sorting.</summary>
internal static class RendererRegistry
{
    // Removal leaves a hole, closed before the next read: unloading a scene stays linear and the order holds.
    private static readonly List<Renderer?> s_slots = [];
    private static bool s_hasHoles;

    public static int Count
    {
        get
        {
            if (s_hasHoles)
                CloseHoles();
            return s_slots.Count;
        }
    }

    /// <summary>The renderer in a slot; none if it was disabled since <see cref="Count"/> was read.</summary>
    public static Renderer? At(int slot) => s_slots[slot];

    public static void Add(Renderer renderer)
    {
        renderer.RegistrySlot = s_slots.Count;
        s_slots.Add(renderer);
    }

    public static void Remove(Renderer renderer)
    {
        if (renderer.RegistrySlot < 0)
            return;
        s_slots[renderer.RegistrySlot] = null;
        renderer.RegistrySlot = -1;
        s_hasHoles = true;
    }

    private static void CloseHoles()
    {
        s_slots.RemoveAll(static renderer => renderer is null);
        for (int i = 0; i < s_slots.Count; i++)
            s_slots[i]!.RegistrySlot = i;
        s_hasHoles = false;
    }

    [OnEngineStop]
    private static void Forget()
    {
        s_slots.ForEach(renderer => renderer?.RegistrySlot = -1);
        s_slots.Clear();
    }
}
