namespace Tolvara.Cutscene;

/// <summary>A world point to look at, and how much each joint turns to it.</summary>
public readonly record struct LookAtData(Vector3 pos, float weight_belly, float weight_chest, float weight_head)
{
    public static LookAtData operator +(LookAtData a, LookAtData b) =>
        new(
            a.pos + b.pos,
            a.weight_belly + b.weight_belly,
            a.weight_chest + b.weight_chest,
            a.weight_head + b.weight_head
        );

    public static LookAtData operator *(LookAtData data, float factor) =>
        new(data.pos * factor, data.weight_belly * factor, data.weight_chest * factor, data.weight_head * factor);
}
