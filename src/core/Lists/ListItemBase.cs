namespace Tolvara.Core;

/// <summary>One message of a chat list.</summary>
public class ChatMsgBase
{
    public int id;
    public string content = "";
}

/// <summary>The view of one message in a <see cref="ChatList"/>.</summary>
public abstract class ListItemBase : Component
{
    /// <summary>Runs once, when the item has been made.</summary>
    public abstract void Init();

    public abstract void SetItemData(ChatMsgBase itemData, int itemIndex);
}

/// <summary>One item template of a <see cref="ChatList"/>.</summary>
public sealed class ItemPrefabConfData
{
    /// <summary>The template, with a <see cref="ListItemBase"/>.</summary>
    public SceneObject? mItemPrefab;

    /// <summary>The gap below each item, in UI units.</summary>
    public float mPadding;

    /// <summary>How many items are made before they are needed.</summary>
    public int mInitCreateCount;

    /// <summary>How far the items stand from the list's left edge, in UI units.</summary>
    public float mStartPosOffset;
}
