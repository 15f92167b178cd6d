/*
 * Checks the binding class NativeCommunityApi from three sides: the names in its entry point list,
 * its nested types seen through reflection, and its C header built with gcc. Names feeds both the
 * counting test and the generated C program, so a name added to the list must also be declared in
 * the header and exported by the library. The counts are exact, so adding or removing an entry
 * point, callback type or table slot means changing the numbers here too.
 */
using System.Reflection;
using QZSDK.win.CommunitySDK;

namespace Tolvara.Tests.Community;

/// <summary>The interface written from its list: every entry point, callback type and table, on both sides and in C.</summary>
public sealed class InterfaceTests
{
    private static readonly string[] Names = NativeCommunityApi.EntryPointNames;

    [Fact]
    public void TheListHoldsEveryEntryPointOnce()
    {
        Assert.Equal(919, Names.Length);
        Assert.Equal(Names.Length, Names.Distinct().Count());
        Assert.Equal(54, Names.Count(name => name.StartsWith("ITQChannelMessage_", StringComparison.Ordinal)));
        string[] families =
        [
            "_",
            "IIMClient_",
            "ICommunity_",
            "IChat_",
            "IChatBuilder_",
            "IMessageBuilder_",
            "IRVKefu_",
        ];
        // The underscore that ends each prefix keeps families apart: "IChat_" takes in
        // IChat_markAllNotificationMessageAsRead but not IChatGroupInfo_getGroupID.
        Assert.Equal(
            163,
            Names.Count(name => families.Any(family => name.StartsWith(family, StringComparison.Ordinal)))
        );
        Assert.Contains("IChatUserSilenceData_setChatSilenceType", Names);
        Assert.DoesNotContain("IChatUserSilenceData_setSilenceType", Names);
        Assert.Contains("IChatGroupInfo_getGroupID", Names);
        Assert.Contains("IChat_markAllNotificationMessageAsRead", Names);
        Assert.DoesNotContain("IRVKefuUserInfoModel_setChannelUid", Names);
    }

    [Fact]
    public void CallbackTypesAndTablesHaveTheirSlots()
    {
        var nested = typeof(NativeCommunityApi).GetNestedTypes();
        Assert.Equal(57, nested.Count(type => type.IsSubclassOf(typeof(MulticastDelegate))));
        // Single throws when a table is missing or its name occurs twice; only public instance
        // fields count as slots.
        int Slots(string table) =>
            nested.Single(type => type.Name == table).GetFields(BindingFlags.Public | BindingFlags.Instance).Length;
        Assert.Equal(3, Slots("CommunityListener_Callback"));
        Assert.Equal(9, Slots("ChatClientListener_Callback"));
        Assert.Equal(1, Slots("ChatClientLoginListener_Callback"));
        Assert.Equal(1, Slots("ChatNotificationMessageListener_Callback"));
        Assert.Equal(7, Slots("RVKefuListenerProtocol_Callback"));
    }

    /// <summary>The header compiles, and a program that takes the address of every function it declares links against the library.</summary>
    [Fact]
    public void TheHeaderCompilesAndEveryDeclaredFunctionLinks()
    {
        using var folder = new TempFolder();
        folder.Write("RvgpGameSdk.h", NativeCommunityApi.Header);
        // Each name becomes an entry in a global array of addresses, so an undeclared name stops
        // the compiler and an unexported one stops the linker. The program is built but not run.
        var program =
            "#include \"RvgpGameSdk.h\"\nvoid* const all[] = {\n"
            + string.Join(",\n", Names.Select(n => $"(void*){n}"))
            + "\n};\nint main(void) { return all[0] == 0; }\n";
        folder.Write("all.c", program);
        var library = Path.Combine(AppContext.BaseDirectory, "RvgpGameSdk.so");
        var (code, output) = ChildProgram.Run(
            "gcc",
            folder.Path,
            ["-std=c11", "-Wall", "-Werror", "-o", "all", "all.c", library]
        );
        Assert.True(code == 0, output);
    }
}
