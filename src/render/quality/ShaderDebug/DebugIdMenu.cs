namespace VedIziz.TATools;

/// <summary>The debug outputs as a tree of menus, from their "/"-separated paths.</summary>
public sealed class DebugIdMenu
{
    public Node? tree;
    public readonly Dictionary<int, Node> idNodes = [];
    public readonly HashSet<Node> isSelectedOrAncestors = [];

    /// <summary>Why the menu could not be built; none when it was.</summary>
    public string? error;

    /// <summary>Folders in order of first appearance, then entries in the map's order, under each folder.</summary>
    public void BuildTree(Dictionary<int, string> idToPath)
    {
        (error, tree) = (null, new Node { name = "调试输出", path = "" });
        idNodes.Clear();
        isSelectedOrAncestors.Clear();
        var folders = new Dictionary<string, Node> { [""] = tree };
        foreach (var (id, path) in idToPath)
        {
            var node = new Node
            {
                name = ShaderDebug.GetMenuName(path),
                path = path,
                hasId = true,
                id = id,
            };
            idNodes[id] = node;
            Attach(node, folders);
        }
    }

    /// <summary>Marks the entry of the id and every folder above it.</summary>
    public void MarkCurretSelect(int id)
    {
        if (!idNodes.TryGetValue(id, out Node? node))
            return;
        isSelectedOrAncestors.Clear();
        for (Node? at = node; at is not null; at = at.parent)
            isSelectedOrAncestors.Add(at);
    }

    private static void Attach(Node node, Dictionary<string, Node> folders)
    {
        string parentPath = ShaderDebug.GetParentMenu(node.path);
        if (!folders.TryGetValue(parentPath, out Node? parent))
        {
            parent = new Node { name = ShaderDebug.GetMenuName(parentPath), path = parentPath };
            folders[parentPath] = parent;
            Attach(parent, folders);
        }
        node.parent = parent;
        if (node.hasId)
            (parent.items ??= []).Add(node);
        else
            (parent.folders ??= []).Add(node);
    }

    /// <summary>A folder, or an entry with an id. A path can be both, as two nodes.</summary>
    public sealed class Node
    {
        public string name = "";
        public string path = "";
        public bool hasId;
        public int id;
        public Node? parent;
        public List<Node>? folders;
        public List<Node>? items;
    }
}
