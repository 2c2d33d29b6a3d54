/*
 * Opens the provider's support screens and asks for the unread count, which comes back later as an
 * engine message and goes on to the delegate.
 */
namespace Vorn.Framework;

/// <summary>The customer-support facade.</summary>
public sealed class HalvaneHelpshift() : HalvaneFacade<HalvaneHelpshift, HalvaneHelpshift.IDelegate>(SdkClasses.Support)
{
    public interface IDelegate
    {
        void hvDidReceiveUnreadMessagesCount(int count);
    }

    public void ShowConversation() => Wrapper.Call("showConversation");

    public void ShowFAQs() => Wrapper.Call("showFAQs");

    /// <param name="isRemote">Whether to ask the server and not the provider's last count.</param>
    public void RequestUnreadMessagesCount(bool isRemote)
    {
        Log.Info($"[halsdk] RequestUnreadMessagesCount: {isRemote}.");
        Wrapper.Call("setDelegate");
        Wrapper.Call("RequestUnreadMessageCount", isRemote);
    }

    public void DidReceiveUnreadMessagesCount(string message)
    {
        string shown = SdkSecrets.Hide(message);
        Log.Info($"[halsdk] DidReceiveUnreadMessagesCount, message: {shown}.");
        // The number is read as a double and cut to an int, so 3.7 gives 3. Without such a number
        // the delegate hears nothing, and a waiting callback stays in its slot.
        if (SdkJson.Value<double>(SdkJson.ParseObject(message)?["hsMessagesCount"]) is { } count)
            Delegate?.hvDidReceiveUnreadMessagesCount((int)count);
        else
            Log.Error($"[halsdk] Expected a JSON object with a number \"hsMessagesCount\", got: {shown}");
    }
}
