using QZSDK.win.CommunitySDK;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace Tolvara.Tests.Community;

/// <summary>Records shaped through the library's own setters and read back through the binding's readers.</summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class ConverterTests : IDisposable
{
    private readonly LibraryClient _library = new();

    public void Dispose() => _library.Dispose();

    [Fact]
    public void ATextMessageReadsBackWithItsCharactersAndAClientId()
    {
        var builder = _library.Chat;
        var message = builder.createTextMessage("é中")!;

        Assert.Equal("é中", message.TextMsg!.Text);
        Assert.Equal(ChatMessageType.ChatMessageTypeText, message.MsgType);
        Assert.Equal(ChatMsgSendStatus.ChatMsgSendStatusNotNeed, message.SendStatus);
        Assert.Matches("^[0-9a-f]{32}$", message.ClientMsgId);
        Assert.Null(message.FaceMsg);
        Assert.Null(message.AtUserList);
        Assert.NotEqual(0, message.handle_);
        builder.destroyChatMessage(message);
    }

    [Fact]
    public void AStringListSkipsANullElement()
    {
        var builder = _library.Messages;
        var message = builder.createTQMessage()!;
        var list = Api.IMessageBuilder_createTQStringList(builder.handle_);
        LibraryClient.Push("ITQStringList_pushElementData", list, "a");
        LibraryClient.Push("ITQStringList_pushElementData", list, null);
        LibraryClient.Push("ITQStringList_pushElementData", list, "é");
        Api.ITQMessage_setAtUserList(message.handle_, list);

        Assert.Equal(["a", "é"], TQConvert.IntPtrToTQMessage(message.handle_).AtUserList);
        Assert.Equal(3, Api.ITQStringList_getListLen(list));
        Assert.Equal(2, Api.ITQStringList_getElementLen(list, 2));
        Api.IMessageBuilder_destroyTQStringList(builder.handle_, list);
        builder.destroyTQMessage(message);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(1)]
    public void ABoolIsTrueForAnyBitSet(int raw)
    {
        var builder = _library.Chat;
        var message = builder.createChatMessage()!;
        LibraryClient.SetInt("IChatMessage_setAtAll", message.handle_, raw);

        Assert.Equal(raw, ReadRaw(message.handle_));
        Assert.True(TQConvert.IntPtrToChatMessage(message.handle_).AtAll);
        builder.destroyChatMessage(message);

        static unsafe int ReadRaw(nint handle) =>
            ((delegate* unmanaged[Cdecl]<nint, int>)new NativeModule(Api.NativeLibrary)["IChatMessage_getAtAll"])(
                handle
            );
    }

    /// <summary>Five bytes counted and none given: pass-through and chat custom keep the count, TQ custom and faces do not.</summary>
    [Fact]
    public void ACountWithoutBytesFollowsEachBodysRule()
    {
        var tq = _library.Messages;
        var chat = _library.Chat;
        var tqPass = tq.createPassMessage([1])!;
        var tqCustom = tq.createCustomMessage([1])!;
        var tqFace = tq.createFaceMessage(4, [1])!;
        var chatCustom = chat.createCustomMessage([1])!;
        LibraryClient.SetBytes("ITQPassMsg_setData", Api.ITQMessage_getPassMsg(tqPass.handle_), 0, 5);
        LibraryClient.SetBytes("ITQCustomMsg_setData", Api.ITQMessage_getCustomMsg(tqCustom.handle_), 0, 5);
        LibraryClient.SetBytes("ITQFaceMsg_setData", Api.ITQMessage_getFaceMsg(tqFace.handle_), 0, 5);
        LibraryClient.SetBytes("IChatCustomMsg_setData", Api.IChatMessage_getCustomMsg(chatCustom.handle_), 0, 5);

        var pass = TQConvert.IntPtrToTQMessage(tqPass.handle_).PassMsg!;
        var custom = TQConvert.IntPtrToTQMessage(tqCustom.handle_).CustomMsg!;
        var face = TQConvert.IntPtrToTQMessage(tqFace.handle_).FaceMsg!;
        var chatBody = TQConvert.IntPtrToChatMessage(chatCustom.handle_).CustomMsg!;
        Assert.Equal((null, 5), (pass.Data, pass.DataLen));
        Assert.Equal((null, 0), (custom.Data, custom.DataLen));
        Assert.Equal((null, 0, 4), (face.Data, face.DataLen, face.Index));
        Assert.Equal((null, 5), (chatBody.Data, chatBody.DataLen));
        foreach (var message in new[] { tqPass, tqCustom, tqFace })
            tq.destroyTQMessage(message);
        chat.destroyChatMessage(chatCustom);
    }

    /// <summary>Message lists keep a null element as an empty record; channel lists skip it.</summary>
    [Fact]
    public void ListsTreatANullElementByTheirKind()
    {
        var builder = _library.Chat;
        var messages = Api.IChatBuilder_createChatMessageList(builder.handle_);
        var channels = Api.IChatBuilder_createChatChannelList(builder.handle_);
        LibraryClient.Append(messages, builder.createTextMessage("one")!.handle_);
        LibraryClient.Append(messages, 0);
        LibraryClient.Append(messages, builder.createTextMessage("three")!.handle_);
        LibraryClient.Append(channels, 0);

        var read = TQConvert.IntPtrToChatMessageList(messages);
        Assert.Equal(["one", null, "three"], read.Select(m => m.TextMsg?.Text));
        Assert.Null(read[1].ClientMsgId);
        Assert.Empty(TQConvert.IntPtrToChatChannelInfoList(channels));
        Assert.Empty(TQConvert.IntPtrToChatMessageList(0));
        Api.IChatBuilder_destroyChatMessageList(builder.handle_, messages);
        Api.IChatBuilder_destroyChatChannelList(builder.handle_, channels);
    }

    [Fact]
    public void ANullHandleReadsAsAnEmptyRecord()
    {
        var info = TQConvert.IntPtrToRVKefuUserInfoModel(0);
        Assert.Equal(
            (null, false, 0, RVKefuSDKCustomerStatus.RVKefuSDKCustomerStatusNull),
            (info.ChannelToken, info.IsInnerUser, info.UnreadCount, info.KefuStatus)
        );
        Assert.Null(TQConvert.IntPtrToChatMessage(0).TextMsg);
        Assert.Empty(TQConvert.IntPtrToStringList(0));
    }

    [Theory]
    [InlineData(null, "", 0)]
    [InlineData("", "", 0)]
    [InlineData("é", "é", 2)]
    [InlineData("a\0b", "a", 3)]
    public void TextsGoOutWithANulAndComeBackToIt(string? text, string readBack, int size)
    {
        using var buffer = TQConvert.StringToIntPtr(text);
        Assert.Equal(size, buffer.size_);
        Assert.Equal(readBack, TQConvert.IntPtrToString(buffer));
        Assert.Null(TQConvert.IntPtrToString(0));
    }

    [Fact]
    public void NoNumbersAndNoBytesPassAsANullPointer()
    {
        Assert.Equal(0, TQConvert.IntArrayToIntPtr([], out var none));
        none.Dispose();
        using var bytes = new TQConvert.TQCoreByteArray([]);
        Assert.Equal((0, 0), ((nint)bytes, bytes.size_));
        using var handles = new TQConvert.TQCoreIntPtrArray((nint[]?)null);
        Assert.Equal(0, (nint)handles);
        var numbers = TQConvert.IntArrayToIntPtr([7, 8], out var holder);
        using (holder)
            Assert.Equal(8, System.Runtime.InteropServices.Marshal.ReadInt32(numbers, 4));
    }
}
