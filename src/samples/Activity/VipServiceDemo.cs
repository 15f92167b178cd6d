/*
 * Wires the buttons of a scroll list to the SDK's customer-service calls and writes the answers to
 * the shared logger. OnStart runs ConfigVipServiceUI, which binds each button by its path; a press
 * then runs one of the static methods, which hands the SDK a new callback object. No state is kept
 * here between presses, so the log is where results show.
 */
using RVWebAcvititySDK;

namespace Tolvara.Samples;

/// <summary>
/// The VIP customer-service console: the player's agent and the two subscriptions, each press adding one more
/// listener. Its handlers touch nothing of the console, so answers after "Back" are still logged.
/// </summary>
public sealed class VipServiceDemo : Component
{
    /// <summary>
    /// Has to match the tree below this component: SubConsoles.Bind passes over a path it does not
    /// find without a word, so a renamed node leaves a button that does nothing.
    /// </summary>
    private const string List = "ScrollView/Viewport/Content/";

    private static Logger Bridge => Logger.Instance;

    protected override void OnStart() => ConfigVipServiceUI();

    public void ConfigVipServiceUI()
    {
        SubConsoles.Bind(this, List + "Back", () => SubConsoles.Back(this));
        SubConsoles.Bind(this, List + "GetServiceUserInfo", GetServiceUserInfo);
        SubConsoles.Bind(this, List + "ReceiveServiceSingleMessage", ReceiveServiceSingleMessage);
        SubConsoles.Bind(this, List + "ServiceOnlineStatusUpdate", ServiceOnlineStatusUpdate);
    }

    public static void GetServiceUserInfo() =>
        ActivitySDK.GetVipServiceUserInfo(
            new()
            {
                OnSucceed = info =>
                    Bridge.Debug(
                        "[VipService] GetVipServiceUserInfo Success:"
                            + BridgeJson.WriteGeneral(info)
                            + info?.serviceName
                    ),
                OnFail = (code, message) => Bridge.Debug($"[VipService] GetVipServiceUserInfo Failed:{code},{message}"),
            }
        );

    public static void ReceiveServiceSingleMessage() =>
        ActivitySDK.ReceiveServiceSingleMessage(
            new()
            {
                onHandler = (type, unread, message) =>
                {
                    Bridge.Debug($"[VipService] ReceiveServiceSingleMessage, type:{type}, unreadCount:{unread}");
                    // The handler allows for a null message: type and unread count are logged by
                    // then, and only the message's own fields are left out.
                    if (message is not null)
                        Bridge.Debug(
                            $"[VipService] ReceiveServiceSingleMessage:{BridgeJson.WriteGeneral(message)}, clientMsgId:{message.clientMsgId}"
                        );
                },
            }
        );

    public static void ServiceOnlineStatusUpdate() =>
        ActivitySDK.ServiceOnlineStatusUpdate(
            new()
            {
                onHandler = online =>
                    Bridge.Debug("[VipService] ServiceOnlineStatusUpdate Online:" + (online ? "True" : "False")),
            }
        );
}
