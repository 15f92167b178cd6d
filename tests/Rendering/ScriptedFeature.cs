/*
 * Wraps a delegate as a render feature, so that a test can put its own drawing into a frame at a
 * chosen pass event. Create builds the one pass and AddRenderPasses enqueues that same instance,
 * so Create has to run first; when the pass executes, it hands its context and data on to the
 * script.
 */
using Vanta.Graphics;

namespace Tolvara.Tests.Rendering;

public delegate void PassScript(RenderContext context, ref RenderingData data);

/// <summary>A feature whose one pass runs a delegate.</summary>
public sealed class ScriptedFeature(PassEvent passEvent, PassScript script, PassInputs inputs = PassInputs.None)
    : RenderFeature
{
    private RenderPass _pass = null!;

    public static ScriptedFeature Recording(
        PassEvent passEvent,
        Action<CommandBuffer> record,
        PassInputs inputs = PassInputs.None
    ) =>
        new(
            passEvent,
            (context, ref _) =>
            {
                // A new buffer for each execution keeps one frame's commands from being replayed
                // in the next.
                var commands = new CommandBuffer();
                record(commands);
                context.Execute(commands);
            },
            inputs
        );

    public override void Create() => _pass = new Pass(passEvent, script) { Inputs = inputs };

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data) => renderer.Enqueue(_pass);

    private sealed class Pass(PassEvent passEvent, PassScript script) : RenderPass(passEvent)
    {
        public override void Execute(RenderContext context, ref RenderingData data) => script(context, ref data);
    }
}
