/*
 * Sends real HTTP requests to the backend and checks both the answers and what the backend
 * recorded. Two tests host a handler inside the test process through LocalBackend, one offering a
 * folder and one collecting reports. The last starts the built program from a shell, so the
 * backend must have been built beforehand.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using Vorn.Backend;

namespace Vorn.Tools.Tests;

public sealed class BackendTests
{
    [Fact]
    public async Task ItServesTheTreeWithRangesAndNothingOutsideIt()
    {
        using var folder = new TempFolder();
        folder.Write("tree/Android/bundles/ui_7.u", "0123456789");
        folder.Write("tree/Android/v", "3");
        folder.Write("secret", "");
        var served = new ConcurrentQueue<string>();
        var host = new BundleHost(folder["tree"]);
        host.Serving += served.Enqueue;
        using var backend = new LocalBackend(host);
        using var client = new HttpClient { BaseAddress = new Uri(backend.Address) };

        using HttpResponseMessage head = await client.SendAsync(new(HttpMethod.Head, "/Android/bundles/ui_7.u"));
        Assert.Equal(10, head.Content.Headers.ContentLength);
        Assert.Equal("3", await client.GetStringAsync("/Android/v"));
        // The file secret does exist beside the tree, so a path that climbed out would find it.
        // /Android is a folder, which counts as not found too.
        foreach (string path in (string[])["/Android/none", "/Android", "/..%2fsecret", "/%2e%2e/secret"])
            Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync(path)).StatusCode);

        // From byte 6 to the end, ten bytes leave four. The header stays on the client for later
        // requests, so the whole-file checks come first.
        client.DefaultRequestHeaders.Range = new RangeHeaderValue(6, null);
        using HttpResponseMessage rest = await client.GetAsync("/Android/bundles/ui_7.u");
        Assert.Equal((HttpStatusCode.PartialContent, "6789"), (rest.StatusCode, await rest.Content.ReadAsStringAsync()));
        // Neither the HEAD request nor the refused paths raised Serving.
        Assert.Equal(["/Android/v", "/Android/bundles/ui_7.u"], served);
    }

    [Fact]
    public void ItCollectsReportsFromAWorldOnTheSameThread()
    {
        using var world = new TestWorld();
        var reports = new ConcurrentQueue<string>();
        using var backend = new LocalBackend(new ReportCollector(reports.Enqueue));

        using WebCall call = WebCall.Post(backend.Address + ReportCollector.Route, "错误 | \n").Send();
        world.StepUntil(() => call.IsDone);

        Assert.Equal(200, call.Status);
        Assert.Equal(["错误 | \n"], reports);
    }

    [Fact]
    public async Task TheProcessPrintsItsAddressAndEndsWhenItsParentIsKilled()
    {
        using var folder = new TempFolder();
        string program = Path.Combine(Repository.Root, "artifacts", "backend", "vorn-backend");
        // bash passes the arguments after the script as $0, the program, and $1, the reports file.
        // $$ is the shell's own process id. Once the reports file has content, the shell ends
        // itself with SIGKILL, which gives it no chance to stop the backend.
        const string Script = """ "$0" --parent $$ --reports "$1" & until [ -s "$1" ]; do sleep 0.2; done; sleep 1; kill -9 $$""";
        using var parent = new ChildProcess("bash", ["-c", Script, program, folder["reports"]]);
        string address = parent.WaitForLine("http://127.0.0.1:");
        using var client = new HttpClient();
        (await client.PostAsync(address + ReportCollector.Route, new StringContent("oops"))).EnsureSuccessStatusCode();

        // The backend shares its parent's output, which therefore ends only once both have.
        await Task.Run(parent.WaitForExit).WaitAsync(ChildProcess.Patience);

        Assert.Equal("oops", File.ReadAllText(folder["reports"]));
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(address));
    }
}
