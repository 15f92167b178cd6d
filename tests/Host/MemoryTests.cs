using Vanta.Graphics;
using Vanta.Scripting;

namespace Tolvara.Tests.Host;

public sealed class MemoryTests
{
    private const long FiftyMegabytes = 50_000_000;

    [Fact]
    public void A_large_array_shows_in_the_managed_heap_and_in_all_that_is_allocated()
    {
        using var game = TestGame.Start();
        (long allocated, long inUse) = (Memory.Allocated, Memory.ManagedInUse);

        var block = new byte[FiftyMegabytes];

        // The allocation counter moves in steps of a thread's allocation context.
        Assert.InRange(Memory.ManagedInUse - inUse, FiftyMegabytes - 1_000_000, FiftyMegabytes + 5_000_000);
        Assert.True(Memory.Allocated - allocated >= FiftyMegabytes - 1_000_000);
        Assert.True(Memory.Reserved >= Memory.Allocated);
        Assert.InRange(Memory.Unused, 0, Memory.Reserved);
        Assert.True(Memory.ManagedHeapSize >= Memory.ManagedInUse);
        GC.KeepAlive(block);
    }

    [Fact]
    public void Lua_heaps_and_device_resources_count_as_native_memory_until_they_are_let_go()
    {
        using var game = TestGame.StartWithGraphics();
        long lua = Memory.NativeOf("lua");
        var interpreter = new LuaInterpreter();
        interpreter.Run("held = {} for i = 1, 200000 do held[i] = i end");
        Assert.True(Memory.NativeOf("lua") - lua >= 200_000 * 8);
        interpreter.Dispose();
        Assert.InRange(Memory.NativeOf("lua"), 0, lua);

        game.Step();
        long device = Memory.NativeOf("device");
        var texture = new Texture2D(1024, 1024, TextureFormat.Rgba8);
        GlTexture.Of(texture);
        Assert.Equal(4L << 20, Memory.NativeOf("device") - device);
        texture.Destroy();
        game.Step(2);
        Assert.Equal(device, Memory.NativeOf("device"));
    }
}
