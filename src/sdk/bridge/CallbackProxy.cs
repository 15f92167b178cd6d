using Vanta.Java;

namespace Tolvara.Sdk.Bridge;

/// <summary>Receives an SDK's answer on a Java thread and hands it on through the dispatcher of its bridge.</summary>
public abstract class CallbackProxy<TDispatcher>(string interfaceName) : JavaProxy(interfaceName)
    where TDispatcher : MainThreadDispatcher<TDispatcher>
{
    /// <summary>Read the receiving delegate inside <paramref name="delivery"/>: the game may set it until then.</summary>
    protected static void OnMainThread(Action delivery)
    {
        try
        {
            MainThreadDispatcher<TDispatcher>.Instance().Enqueue(delivery);
        }
        catch (InvalidOperationException) when (Application.IsQuitting)
        {
            // An answer may be on its way while the game ends; there is nobody left to tell.
        }
    }
}
