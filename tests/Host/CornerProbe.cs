using Vanta.Graphics;

namespace Tolvara.Tests.Host;

/// <summary>Paints the screen blue, with eight by four red pixels in its bottom-left corner.</summary>
internal sealed class CornerProbe : Component
{
    protected override void OnCreated()
    {
        var commands = new CommandBuffer();
        commands.SetTarget(TextureRef.Screen);
        commands.Clear(ClearFlags.Color, Color.Blue);
        commands.SetScissor(new Rect(0, 0, 8, 4));
        commands.Clear(ClearFlags.Color, Color.Red);
        commands.SetScissor(null);
        FrameLoop.Add(FramePhase.EndOfFrame, () => Gpu.Execute(commands));
    }
}
