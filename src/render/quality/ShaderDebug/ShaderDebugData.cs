using System.Text;

namespace VedIziz.TATools;

/// <summary>
/// What the debug window shows: the menu as rows that fold and unfold, the numbering of the visible rows for a
/// recycling list, the selection, which drives "_DebugId", and the favourites with their file.
/// </summary>
public sealed class ShaderDebugData
{
    public FieldData tree = null!;
    public DebugIdMenu debugIdMenu = new();
    public readonly Dictionary<int, FieldData> indexFieldData = [];
    public readonly Dictionary<string, FieldData> pathToFieldDatas = [];
    public readonly Dictionary<int, FieldData> idToFieldDatas = [];
    public readonly List<FieldData> Favorites = [];

    private FieldData? m_selectedData;

    /// <summary>Selecting another entry shows its output.</summary>
    public FieldData? selectedData
    {
        get => m_selectedData;
        set
        {
            if (value == m_selectedData)
                return;
            m_selectedData = value;
            if (value is { node.hasId: true })
                ShaderDebug.ShowId(value.Id);
        }
    }

    public void BuildTree()
    {
        debugIdMenu = LoadShaderInfo();
        pathToFieldDatas.Clear();
        idToFieldDatas.Clear();
        tree = Wrap(debugIdMenu.tree ?? new DebugIdMenu.Node { name = "调试输出" }, null);
        tree.IsExpanded = true;
        UpdateTree();
        if (ShaderDebug.debugFavoriteAsset.IsAlive())
            LoadFavoriteInfoByAsset();
        else
            LoadFavoriteInfo();
    }

    /// <summary>The menu of the loaded id list; one that holds only the error when the list cannot be had.</summary>
    public DebugIdMenu LoadShaderInfo()
    {
        var menu = new DebugIdMenu();
        try
        {
            menu.BuildTree(ShaderDebug.GetIdToPath() ?? throw new InvalidOperationException("没有加载调试输出的列表"));
        }
        catch (Exception failure)
        {
            Log.Error("错误");
            (menu.tree, menu.error) = (null, failure.Message);
        }
        return menu;
    }

    /// <summary>Heights and row numbers again, after a folder opened or closed.</summary>
    public void UpdateTree()
    {
        tree.Refresh();
        indexFieldData.Clear();
        indexFieldData[0] = tree;
        int row = 1;
        if (tree.IsExpanded)
            Number(tree, ref row);
    }

    /// <summary>The node of a visible row; the root for a row there is not.</summary>
    public FieldData GetDataAtIndex(int index) => indexFieldData.GetValueOrDefault(index) ?? tree;

    public FieldData? GetDataFromID(int id) => idToFieldDatas.GetValueOrDefault(id);

    public void LoadFavoriteInfoByAsset()
    {
        if (ShaderDebug.debugFavoriteAsset.OrNull() is not { } asset)
            return;
        TakeFavorites(asset.Text.Split('\n'));
    }

    /// <summary>Reads the file, if there is one, and writes it again without the paths that name no output.</summary>
    public void LoadFavoriteInfo()
    {
        string file = ShaderDebugEnv.FavoriteFileOnDisk;
        if (!GameFiles.Exists(file))
            return;
        TakeFavorites(GameFiles.ReadAllLines(file));
        SaveFavoriteInfo();
    }

    /// <summary>One path a line, each ended by a line feed. Always to the file, even when they came from an asset.</summary>
    public void SaveFavoriteInfo()
    {
        var text = new StringBuilder();
        foreach (FieldData favorite in Favorites)
            text.Append(favorite.Path).Append('\n');
        string file = ShaderDebugEnv.FavoriteFileOnDisk;
        GameFolders.Create(Path.GetDirectoryName(file)!);
        AtomicFile.WriteAllBytes(file, Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>Adds an entry to the favourites or takes its first listing out, and saves them.</summary>
    public void SetFavorite(FieldData data, bool on)
    {
        if (on)
            Favorites.Add(data);
        else
            Favorites.Remove(data);
        data.IsFavorited = on;
        SaveFavoriteInfo();
    }

    private void TakeFavorites(IEnumerable<string> lines)
    {
        foreach (FieldData old in Favorites)
            old.IsFavorited = false;
        Favorites.Clear();
        foreach (string line in lines)
        {
            if (!pathToFieldDatas.TryGetValue(line, out FieldData? data))
                continue;
            Favorites.Add(data);
            data.IsFavorited = true;
        }
    }

    private FieldData Wrap(DebugIdMenu.Node node, FieldData? parent)
    {
        var data = new FieldData(node, parent);
        if (node.hasId)
        {
            pathToFieldDatas[node.path] = data;
            idToFieldDatas[node.id] = data;
            return data;
        }
        data.childern = [];
        foreach (DebugIdMenu.Node folder in node.folders ?? [])
            data.childern.Add(Wrap(folder, data));
        foreach (DebugIdMenu.Node item in node.items ?? [])
            data.childern.Add(Wrap(item, data));
        return data;
    }

    private void Number(FieldData folder, ref int row)
    {
        foreach (FieldData child in folder.childern ?? [])
        {
            indexFieldData[row++] = child;
            if (child.IsExpanded)
                Number(child, ref row);
        }
    }

    /// <summary>One node of the menu as a row: whether it is open, starred, and how many rows it takes.</summary>
    public sealed class FieldData(DebugIdMenu.Node node, FieldData? parent)
    {
        public readonly DebugIdMenu.Node node = node;
        public readonly FieldData? parent = parent;
        public List<FieldData>? childern;
        public bool IsExpanded;
        public bool IsFavorited;

        /// <summary>The row of this node among its parent's open children.</summary>
        public int Index;

        public int AbsoluteIndex { get; set; }

        /// <summary>Its own row, and those of its children when it is open.</summary>
        public int Height { get; private set; } = 1;

        public int Depth => parent is null ? 0 : parent.Depth + 1;
        public bool CanExpanded => !node.hasId;
        public string Name => node.name;
        public string Path => node.path;
        public int Id => node.id;

        public FieldData GetDataAtIndex(int index) => this;

        public void Refresh()
        {
            Height = 1;
            if (!IsExpanded || childern is null)
                return;
            foreach (FieldData child in childern)
            {
                child.Refresh();
                child.Index = Height - 1;
                Height += child.Height;
            }
        }
    }
}
