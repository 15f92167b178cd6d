namespace Tolvara.Core;

/// <summary>Named references set up in content, for scripts as a table and for code by name.</summary>
public sealed class ObjectBind : Component, IOpenRecord
{
    /// <summary>The bindings in authoring order. In content: <c>"Binds": { "hand": "@HandR" }</c>.</summary>
    public ObjectBindInfo[] UObjectBindInfos = [];

    private ILuaInternal? m_LuaManagerInternal;
    private Dictionary<string, ObjectBindInfo>? _objectBindsDictionary;

    private IEnumerable<ObjectBindInfo> Named => UObjectBindInfos.Where(info => !string.IsNullOrEmpty(info.Name));

    /// <summary>A new table of the objects by name; of two with one name it holds the last. None without the Lua service.</summary>
    public LuaTable? BindsInfos()
    {
        LuaTable? binds = FindLua()?.LuaVM.NewTable();
        foreach (ObjectBindInfo info in Named)
            binds?.Set(info.Name, info.Object);
        return binds;
    }

    /// <summary>
    /// What the table from <see cref="BindsInfos"/> would hold under a name, the last record's object, without making
    /// the table: compiled code asks for one part in every shot.
    /// </summary>
    public EngineObject? LastBound(string name)
    {
        for (int index = UObjectBindInfos.Length - 1; index >= 0; index--)
        {
            if (UObjectBindInfos[index].Name == name)
                return UObjectBindInfos[index].Object.OrNull();
        }
        return null;
    }

    /// <summary>The first record of a name, as the bindings stood at the first lookup.</summary>
    public bool TryGetValue(string name, out ObjectBindInfo info)
    {
        _objectBindsDictionary ??= Named.DistinctBy(each => each.Name).ToDictionary(each => each.Name);
        return _objectBindsDictionary.TryGetValue(name, out info);
    }

    bool IOpenRecord.TryRead(string key, StoredValue value)
    {
        if (key == "Binds")
            UObjectBindInfos = OrbixComponents.Merge(UObjectBindInfos, value);
        return key == "Binds";
    }

    protected override void OnCreated() => FindLua();

    private ILuaInternal? FindLua()
    {
        if ((m_LuaManagerInternal ??= OrbixCore.Find<ILuaInternal>()) is null)
            Log.Error(LuaConst.NotReady, this);
        return m_LuaManagerInternal;
    }
}
