namespace Tolvara.Core;

/// <summary>Lets scripts set the world text on its object.</summary>
[Requires<WorldText>]
public sealed class TextMeshAPI : Component
{
    private WorldText TextMesh => field ??= Get<WorldText>()!;

    public void SetText(string str) => TextMesh.Text = str;
}
