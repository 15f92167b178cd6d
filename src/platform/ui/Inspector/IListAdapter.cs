namespace Vanta.UI;

/// <summary>What a <see cref="RecyclingListView"/> asks of the one who fills it.</summary>
public interface IListAdapter
{
    int Count { get; }

    /// <summary>In UI units; every row has the same.</summary>
    float RowHeight { get; }

    /// <summary>Makes a row under the parent. The list keeps it and moves it to whichever item it shows.</summary>
    UiRect CreateRow(Transform parent);

    /// <summary>Shows the item at an index in a row.</summary>
    void SetRow(UiRect row, int index);

    void OnRowClicked(int index);
}
