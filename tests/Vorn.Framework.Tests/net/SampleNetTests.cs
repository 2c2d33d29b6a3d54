/*
 * Runs the sample's Lua network modules in a test world against a local backend, a backend in its
 * own process or a raw server. WithModules loads the scripts and makes the global backend; the
 * tests' callbacks then store what they receive in Lua globals. Until steps the world, updating
 * the connection each time, until a Lua condition on those globals holds. Waiting times of the
 * connection are passed with Skip.
 */
using Vorn.Backend;

namespace Vorn.Framework.Tests;

/// <summary>The sample's own network modules, against the local backend.</summary>
public sealed class SampleNetTests
{
    /// <summary>
    /// Logs in whenever the connection comes online, so welcomes counts the logins, including those
    /// after a reconnect. The handlers are set before a test opens the server.
    /// </summary>
    private const string LogIn = """
        Messages = require "Net.Messages"
        server, welcomes = require("Net.Connection").new("Game"), 0
        server.onStateChanged = function(state)
            if state == "online" then server:send(Messages.Login, { name = "Ada 英" }) end
        end
        server:on(Messages.Welcome, function(fields) welcome, welcomes = fields, welcomes + 1 end)
        server:on(Messages.Reward, function(fields) reward = fields end)
        """;

    [Fact]
    public void ItLogsInWinsAndComesBackAfterADropAndARestart()
    {
        var game = new GameServer();
        using var backend = new LocalBackend(game);
        using TestWorld world = WithModules(backend.Address);
        world.Lua(LogIn + "\nbackend:findGameServer(function(found) server:open(found.host, found.port) end)");
        Until(world, "welcomes == 1 and server.ping");
        world.Lua("assert(welcome.name == 'Ada 英' and welcome.gold == 100 and welcome.level == 1)");
        world.Lua("for stage = 1, 3 do assert(server:send(Messages.BattleWon, { stage = stage })) end");
        // Each reward replaces the one before, so this waits for the third. The stages earn 25, 50
        // and 75, which takes the gold from 100 to 250.
        Until(world, "reward and reward.earned == 75");
        world.Lua("assert(reward.gold == 250 and reward.level == 2)");

        world.Lua("backend:dropConnections()");
        Until(world, "server.state == 'waiting'");
        world.Skip(0.5);
        Until(world, "welcomes == 2");

        game.Stop();
        // The longest delay doubles from 0.5 up to a ceiling of 15 seconds. The count starts at 1
        // again because the login in between has cleared it.
        foreach ((int index, double longest) in new[] { 0.5, 1, 2, 4, 8, 15, 15 }.Index())
        {
            Until(world, $"server.state == 'waiting' and server.failures == {index + 1}");
            // The actual delay may be shorter than the longest: for 4 seconds, anything from 2.96
            // to 4 passes. Skipping the longest therefore makes the next try due in any case.
            Assert.InRange(world.Eval<double>("server.retryAt - Native.Time.Real"), longest * 0.74, longest);
            world.Skip(longest);
        }

        game.Start();
        Until(world, "welcomes == 3");
        // The gold has outlived the stop because the same GameServer object was started again.
        world.Lua("assert(welcome.gold == 250 and server.failures == 0); server:close()");
        world.Step(3);
        world.Lua("assert(server.state == 'closed' and not server:send(Messages.Heartbeat))");
    }

    [Fact]
    public void ItComesBackAfterTheServersProcessWasKilledAndAnotherStarted()
    {
        using var first = new ChildProcess(Repository.Backend, []);
        using TestWorld world = WithModules(first.WaitForLine("http://"));
        world.Lua(LogIn + "\nbackend:findGameServer(function(found) server:open(found.host, found.port) end)");
        Until(world, "welcomes == 1");
        world.Lua("server:send(Messages.BattleWon, { stage = 1 })");
        Until(world, "reward and reward.gold > 100");

        first.Kill();
        // The lost connection counts as the first failure. The retry after at most half a second
        // finds no server and is the second.
        Until(world, "server.state == 'waiting' and server.failures == 1");
        world.Skip(0.5);
        Until(world, "server.state == 'waiting' and server.failures == 2 and not server.ping");

        // The connection keeps trying its old port, so the new process must listen there, and the
        // printed line is awaited before the next try falls due.
        using var second = new ChildProcess(Repository.Backend, ["--game-port", $"{world.Eval<int>("server.port")}"]);
        second.WaitForLine("http://");
        world.Skip(1);
        Until(world, "welcomes == 2 and server.ping");

        // The accounts died with the first process.
        world.Lua("assert(welcome.gold == 100 and server.failures == 0)");
    }

    [Fact]
    public void ItSendsNestedRecordsAndGivesUpOnAServerThatHasFallenSilent()
    {
        using var server = new RawServer();
        using TestWorld world = WithModules("");
        world.Lua($"server = require('Net.Connection').new('Game'); server:open('127.0.0.1', {server.Port})");
        server.Greet();
        world.StepUntil(() => world.Eval<bool>("server.state == 'online'"), 0);
        // The name of 600 characters takes the body past 255 bytes, so that its header needs a
        // two-byte length.
        world.Lua("""
            local hero = { { name = "id", content = 1 }, { name = "name", content = 4 } }
            server:send({ type = 5, fields = { { name = "team", content = hero, arr = true } } },
                { team = { { id = 1, name = "A" }, { id = 2, name = ("x"):rep(600) } } })
            """);
        // Behind the four header bytes come type 5 and 2 records: id 1 with the one-byte name "A",
        // then id 2 with a name length of D804, which is 88 + 4 * 128 = 600.
        Assert.Equal("0502" + "010141" + "02D804", Convert.ToHexString(server.Read(4 + 8)[4..]));

        // The server says nothing after its greeting. The connection must still be online when
        // eight seconds have been skipped and be given up once ten have.
        for (int i = 0; i < 5; i++)
        {
            world.Lua("assert(server.state == 'online'); server:update()");
            world.Skip(2);
        }

        Assert.Equal("waiting", world.Eval<string>("server.state"));
    }

    [Fact]
    public void ItGetsPostsAndDownloads()
    {
        using var backend = new LocalBackend(new SampleSite());
        using TestWorld world = WithModules(backend.Address);
        string file = world.Data["downloads/almanac.txt"];
        // The ampersand, the space and 雪 must survive the encoding both ways. This backend has no
        // game server, so looking for one has to report a 404.
        world.Lua($$"""
            backend:getNews("Ada & Bo", function(text) news = text end)
            backend:sendFeedback("more 雪", function(text) thanks = text end)
            backend:downloadAlmanac("{{file}}", function(md5) digest = md5 end, function(received) progress = received end)
            backend:findGameServer(function(_, problem) noServer = problem end)
            require("Net.Http").download(backend.address .. "/none", "{{file}}2", function(_, problem) noFile = problem end)
            """);
        Until(world, "news and thanks and digest and noServer and noFile");
        world.Lua("assert(news:find('Ada & Bo') and thanks:find('more 雪') and noServer:find('404') and noFile == 'NotFound')");
        // The script's digest is compared with one computed from the saved file, and the last
        // progress report with the file's size.
        Assert.Equal(FileUtil.GetMD5ForFile(file), world.Eval<string>("digest"), ignoreCase: true);
        Assert.Equal(new FileInfo(file).Length, world.Eval<long>("progress"));
    }

    /// <summary>
    /// Makes each file of the sample's Net folder available to require as Net. and its name. The
    /// address may be empty where a test uses only the connection.
    /// </summary>
    private static TestWorld WithModules(string address)
    {
        var world = new TestWorld();
        foreach (string file in Directory.GetFiles(Path.Combine(Repository.Root, "sample", "Lua", "Net")))
            world.WriteScript($"Net.{Path.GetFileNameWithoutExtension(file)}", File.ReadAllText(file));
        world.Lua($"backend = require('Net.Backend').new('{address}')");
        return world;
    }

    /// <summary>
    /// The update runs before the condition is checked, and only if the script has made a server. A
    /// condition has to guard globals that are still nil, as in "reward and reward.earned", since
    /// indexing nil is a Lua error.
    /// </summary>
    private static void Until(TestWorld world, string condition) =>
        world.StepUntil(() => world.Lua($"if server then server:update() end return not not ({condition})") is [true], 0);
}
