/*
 * Runs a survey on a local screen and answers the request through the context. Show opens the
 * screen and wires its controls; once a comment is entered with a rating chosen, Submit records
 * the result and reports success or a storage failure.
 */
using System.Text.Json.Nodes;

namespace Vorn.Framework;

/// <summary>The local provider's one survey, whatever the collector: a rating and a comment, kept in the events file.</summary>
internal sealed class LocalSurveys(LocalContext context)
{
    public void Show(string? collector, string? parameters)
    {
        if (!context.RequireInstall(LocalRequest.Survey))
            return;

        LocalScreen screen = context.Show("Survey", LocalRequest.Survey);
        var ratings = screen.Part<ToggleGroup>("Ratings");
        foreach (Toggle rating in ratings.SceneObject.GetComponentsInChildren<Toggle>())
            rating.ValueChanged.Add(_ => screen.HideProblem());

        screen.OnEntry(comment =>
        {
            // The rating is the chosen toggle's place among its siblings, counted from 1: index 2
            // gives 3. Reordering the siblings changes what is recorded.
            if (ratings.Current is { } choice)
                Submit(collector, parameters, choice.Transform.SiblingIndex + 1, comment);
            else
                screen.ShowProblem("Choose a rating first.");
        });
    }

    private void Submit(string? collector, string? parameters, int rating, string comment)
    {
        var result = new JsonObject
        {
            ["collector"] = collector,
            ["parameters"] = parameters,
            ["rating"] = rating,
            ["comment"] = comment,
        };
        // A JSON node can have only one parent, so the record gets a deep copy and the result
        // stays free for the answer.
        if (context.Record("survey", result.DeepClone().AsObject()))
            context.Succeed(LocalRequest.Survey, result);
        else
            context.Fail(LocalRequest.Survey, LocalError.StorageFailed);
    }
}
