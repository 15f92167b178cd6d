/*
 * Checks how native functions are looked up by name and how managed delegates are kept reachable
 * through a numeric context. Lookup failures must name both the library and the symbol. A context
 * finds its store until it is released, and nothing afterwards.
 */
using QZSDK.win;
using QZSDK.win.CommunitySDK;

namespace Tolvara.Tests.Community;

[Collection(CommunityLibraryCollection.Name)]
public sealed class BindingTests
{
    [Fact]
    public void AMissingLibraryOrSymbolIsNamedWithItsLibrary()
    {
        // The message names the symbol too, so the library is missed at the lookup, not in the
        // constructor.
        var missingLibrary = Assert.Throws<DllNotFoundException>(() => new NativeModule("NoSuchLibrary")["Anything"]);
        Assert.Contains("NoSuchLibrary", missingLibrary.Message);
        Assert.Contains("Anything", missingLibrary.Message);

        var library = new NativeModule(NativeCommunityApi.NativeLibrary);
        var missingSymbol = Assert.Throws<EntryPointNotFoundException>(() => library["IChat_NoSuchThing"]);
        Assert.Contains(NativeCommunityApi.NativeLibrary, missingSymbol.Message);
        Assert.Contains("IChat_NoSuchThing", missingSymbol.Message);
        Assert.NotEqual(0, library["IChat_Init"]);
    }

    [Fact]
    public void AReleasedContextFindsNothing()
    {
        var first = new NativeDelegateStore("callback", "context");
        var second = new NativeDelegateStore();
        nint context = first;

        Assert.NotEqual(0, context);
        Assert.NotEqual(context, (nint)second);
        Assert.Same(first, NativeDelegateStore.Find(context));
        // Releasing the same context again must be harmless, as must looking up zero.
        NativeDelegateStore.Release(context);
        NativeDelegateStore.Release(context);
        NativeDelegateStore.Release(second);
        Assert.Null(NativeDelegateStore.Find(context));
        Assert.Null(NativeDelegateStore.Find(0));
    }
}
