using System.Text.Json.Nodes;

namespace Vorn.Framework;

/// <summary>
/// The local provider's support desk. Messages go to the events file. One reply is waiting, unread, once the user has
/// written and left; the conversation lasts as long as the process.
/// </summary>
internal sealed class LocalSupport(LocalContext context)
{
    private readonly List<string> lines = ["Support: Hello! How can we help?"];
    private bool owesReply;
    private int unread;

    public void ShowQuestions()
    {
        LocalScreen screen = context.Show("Questions");
        screen.OnClick("Contact", (Action)screen.Dismiss + ShowConversation);
    }

    public void ShowConversation()
    {
        unread = 0;
        LocalScreen screen = context.Show("Conversation", Reply);
        screen.OnEntry(text => Send(screen, text));
        ShowLines(screen);
    }

    public void CountUnread() => context.Answer(
        SdkClasses.Support,
        nameof(HalvaneHelpshift.DidReceiveUnreadMessagesCount),
        SdkJson.Write(new JsonObject { ["hsMessagesCount"] = unread }));

    private void Send(LocalScreen screen, string text)
    {
        var input = screen.Part<InputField>("Field");
        input.BeginEdit();
        if (text.Length == 0)
            return;

        if (!context.Record("supportMessage", new JsonObject { ["text"] = text }))
        {
            screen.ShowProblem("Your message could not be saved.");
            return;
        }

        input.Text = "";
        lines.Add("You: " + text);
        owesReply = true;
        ShowLines(screen);
    }

    private void ShowLines(LocalScreen screen)
    {
        screen.SetText("History/Viewport/Content/Lines", string.Join('\n', lines));

        // The view can scroll to the newest line only once the content has grown.
        UILayout.Flush();
        screen.Part<ScrollView>("History").Progress = Vector2.UnitY;
    }

    private void Reply()
    {
        if (!owesReply)
            return;

        lines.Add("Support: Thank you, we have noted that.");
        (owesReply, unread) = (false, unread + 1);
    }
}
