namespace Vorn.Engine;

/// <summary>Imports a file and all that it needs, one file a step, each after those it refers to.</summary>
internal sealed class Preload
{
    private readonly HashSet<(AssetSource, string)> seen = [];
    private readonly Queue<(AssetSource Source, string File)> plan = [];
    private readonly IEnumerator<(AssetSource, string)> survey;
    private bool surveyed;

    /// <param name="file">Null when there is no such asset, and so nothing to do.</param>
    public Preload(AssetSource source, string? file) => survey = (file is null ? [] : Survey(source, file)).GetEnumerator();

    /// <summary>The share of the files that has been imported, from 0 to 1.</summary>
    public float Progress => surveyed && seen.Count > 0 ? 1 - (float)plan.Count / seen.Count : 0;

    /// <summary>Does the next step. False once there is none.</summary>
    public bool Advance()
    {
        if (!surveyed)
        {
            surveyed = !survey.MoveNext();
            if (!surveyed)
                plan.Enqueue(survey.Current);
            return true;
        }

        if (!plan.TryDequeue(out (AssetSource Source, string File) next))
            return false;

        next.Source.Prepare(next.File);
        return true;
    }

    private IEnumerable<(AssetSource, string)> Survey(AssetSource source, string file)
    {
        if (source.IsImported(file) || !seen.Add((source, file)))
            yield break;

        foreach (AssetReference reference in source.ReferencesOf(file))
        {
            IEnumerable<(AssetSource Source, string File)> holders =
                from other in AssetLibrary.Current.SearchOrder(source)
                from candidate in other.Candidates(reference.Path, reference.Type)
                where (other, candidate) != (source, file)
                select (other, candidate);

            foreach ((AssetSource, string) needed in holders.Take(1).SelectMany(holder => Survey(holder.Source, holder.File)))
                yield return needed;
        }

        yield return (source, file);
    }
}
