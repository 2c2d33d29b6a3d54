/*
 * Drives CustomWebRequest against a FaultyServer, mostly through Lua as the game's scripts do.
 * Waiting for the network steps frames with no game time, and the pause between tries is then
 * passed by explicit skips. That separation lets the tests tell when a retry is due without
 * depending on the machine's speed.
 */
namespace Vorn.Framework.Tests;

public sealed class WebRequestTests
{
    /// <summary>
    /// Three failures use up all the tries, while two leave the third to succeed. An empty 204
    /// counts as a failure, and a dropped connection is reported with code 0.
    /// </summary>
    [Theory]
    [InlineData(Mischief.NotFound, 3, "404")]
    [InlineData(Mischief.NoContent, 3, "204")]
    [InlineData(Mischief.DropHalfway, 2, "0")]
    public void ARequestIsTriedThreeTimesThreeSecondsApart(Mischief mischief, int failures, string code)
    {
        using var world = new TestWorld();
        using var server = new FaultyServer();
        server.Files.Write("notice", "héllo");
        server.Spoil("notice", mischief, failures);
        world.Lua($$"""
            local Request = Native.CustomWebRequest
            request = Request("{{server.Address}}/notice", Request.RequestMethod.GET, nil, 15)
            request:LuaSend(function() answer = request.text or "none"; request:Dispose() end)
            """);

        for (int tries = 1; tries <= failures; tries++)
        {
            // Zero seconds per step keep the pause from running out while the failure is awaited.
            world.StepUntil(() => world.Console.Count(each => each.Contains("web request fail")) == tries, secondsEach: 0);
            string line = Assert.Single(world.TakeErrors());
            Assert.Matches($@"^UabHotfix\|web request fail\|{server.Address}/notice\|err\|.+\|code\|{code}$", line);
            // After 2.9 seconds only the request just made may have arrived. The next 0.2 bring
            // the total to 3.1, past the pause of 3, and let the next try begin.
            world.Skip(2.9);
            Assert.Single(server.TakeRequests());
            world.Skip(0.2);
        }

        world.StepUntil(() => world.Eval<bool>("request.done"), secondsEach: 0);
        Assert.Equal(failures < 3, world.Eval<bool>("request.success"));
        Assert.Equal(failures < 3 ? "héllo" : "none", world.Eval<string>("answer"));
    }

    [Fact]
    public void ARequestShowsWhatItWasAskedAndKeepsItsAnswerOnceItLetsGoOfTheCall()
    {
        using var world = new TestWorld();
        using var server = new FaultyServer();
        server.Files.Write("notice", "héllo");
        // The callback keeps the underlying call in a local before Dispose, since request.request
        // is nil afterwards while text and data stay readable.
        world.Lua($$"""
            local Request = Native.CustomWebRequest
            request = Request("{{server.Address}}/notice", Request.RequestMethod.GET, "ignored", 5)
            asked = ("%d %s %d %s"):format(request.method, request.param, request.timeout, tostring(request.request))
            request:LuaSend(function()
                local call = request.request
                request:Dispose()
                answer = ("%d %s %s %s"):format(call.Status, tostring(request.request), request.text, request.data)
            end)
            """);

        world.StepUntil(() => world.Eval<bool>("request.done"), secondsEach: 0);
        Assert.Equal("0 ignored 5 nil", world.Eval<string>("asked"));
        Assert.Equal("200 nil héllo héllo", world.Eval<string>("answer"));
    }

    [Fact]
    public void ABodyThatDoesNotSuitTheMethodEndsTheRequestAtOnce()
    {
        using var world = new TestWorld();
        // A byte array is no fitting body for this POST, so Send ends without throwing and without
        // waiting for the address.
        using var request = new CustomWebRequest("http://127.0.0.1:1/", CustomWebRequest.RequestMethod.POST, new byte[1], 15);
        Assert.True(request.Send().IsCompletedSuccessfully);
        Assert.True(request is { done: true, success: false, data: null });
    }
}
