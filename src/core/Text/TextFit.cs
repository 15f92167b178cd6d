using System.Text;

namespace Tolvara.Core;

/// <summary>A label that never starts a line with punctuation: the character before the mark moves down with it.</summary>
public sealed class TextFit : Label
{
    private const float PassDelay = 0.001f;

    private Routine? _pass;

    protected override void BuildMesh(VertexBuilder mesh)
    {
        base.BuildMesh(mesh);
        if (_pass is null or { IsDone: true })
            _pass = StartRoutine(Pass());
    }

    private static bool CanMoveDown(char character) => character != '\n' && !char.IsPunctuation(character);

    private IEnumerator<Wait> Pass()
    {
        yield return Wait.Seconds(PassDelay);
        var lines = Lines;
        StringBuilder? mended = null;

        // From the last line up, so that each break leaves the positions before it as they are.
        for (int line = lines.Count - 1; line > 0; line--)
        {
            if (BreakFor(lines[line].FirstIndex) is var index && index > lines[line - 1].FirstIndex)
                (mended ??= new StringBuilder(Text)).Insert(index, '\n');
        }
        Text = mended?.ToString() ?? Text;
    }

    private int BreakFor(int lineStart)
    {
        if (lineStart >= Text.Length || !char.IsPunctuation(Text[lineStart]))
            return -1;
        int previous = LineBreakRules.WholeCharacterAt(Text, lineStart - 1);
        return previous >= 0 && CanMoveDown(Text[previous]) ? previous : -1;
    }
}
