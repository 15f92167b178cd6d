namespace Vanta.Graphics;

/// <summary>A pass that is nothing but commands: it lends a pooled buffer and executes it.</summary>
public abstract class RecordedPass(PassEvent passEvent, string name) : RenderPass(passEvent)
{
    public sealed override void Execute(RenderContext context, ref RenderingData data)
    {
        CommandBuffer commands = CommandBuffer.Rent(name);
        try
        {
            Record(commands, ref data);
            context.Execute(commands);
        }
        finally
        {
            CommandBuffer.Return(commands);
        }
    }

    protected abstract void Record(CommandBuffer commands, ref RenderingData data);
}
