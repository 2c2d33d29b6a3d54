using System.Text;

namespace Vorn.Backend;

/// <summary>Something for the sample to get, to post to and to download.</summary>
public sealed class SampleSite : IBackendService
{
    /// <summary>A GET of this gives a line of text for the player in the parameter "name".</summary>
    public const string NewsRoute = "/sample/news";

    /// <summary>Takes a form with the field "text", and thanks for it.</summary>
    public const string FeedbackRoute = "/sample/feedback";

    /// <summary>A text file of about a megabyte, the same each time.</summary>
    public const string AlmanacRoute = "/sample/almanac.txt";

    private const int AlmanacDays = 30_000;
    private const string TextType = "text/plain; charset=utf-8";

    private static readonly string[] Skies = ["clear skies", "fog in the valley", "snow on the pass", "rain until evening"];

    public void Attach(WebApplication app)
    {
        app.MapGet(NewsRoute, context => Reply(context, $"Good hunting, {context.Request.Query["name"]}! The pass is open."));
        app.MapPost(FeedbackRoute, TakeFeedback);
        app.MapGet(AlmanacRoute, context => Reply(context, Almanac()));
    }

    private static string Almanac() =>
        string.Concat(Enumerable.Range(1, AlmanacDays).Select(day => $"Day {day}: expect {Skies[day % Skies.Length]}.\n"));

    private static async Task TakeFeedback(HttpContext context)
    {
        if (context.Request.HasFormContentType && (await context.Request.ReadFormAsync())["text"] is [string text])
            await Reply(context, $"Thank you for telling us: {text}");
        else
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
    }

    private static Task Reply(HttpContext context, string text) =>
        Results.Bytes(Encoding.UTF8.GetBytes(text), TextType).ExecuteAsync(context);
}
