/*
 * Imports the asset's file and those it refers to step by step, then fetches the asset itself to
 * complete the task.
 */
namespace Vorn.Engine;

internal sealed class AssetLoad(AssetSource source, string path, Type type) : IBackgroundLoad
{
    private readonly TaskCompletionSource<EngineObject?> completion = new();
    private readonly Preload preload = new(source, source.Candidates(path, type).FirstOrDefault());

    public Task<EngineObject?> Result => completion.Task;

    public bool IsDone => Result.IsCompleted;

    public bool Advance()
    {
        // Only for a load that is not done, as a second SetResult throws. If Fetch throws, the
        // task stays open for Fail.
        if (!preload.Advance())
            completion.SetResult(source.Fetch(path, type));
        return true;
    }

    public void Fail() => completion.SetResult(null);
}
