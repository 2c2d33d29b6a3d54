/*
 * Writes the artworks of Catalogue.All to the folder named by the only argument, and returns 0
 * when done, 1 on a file error and 2 on wrong usage.
 */
using Vorn.SampleArt;

// A leading hyphen is refused, so that an option such as --help does not become a folder.
if (args is not [string folder] || folder.StartsWith('-'))
{
    Console.Error.WriteLine("error: give one argument, the folder that the sample's art is written to");
    return 2;
}

try
{
    // Artworks are written in parallel, so their drawing code must not share state that changes.
    Parallel.ForEach(Catalogue.All, artwork => artwork.WriteTo(folder));
    return 0;
}
catch (AggregateException failures) when (failures.InnerExceptions.All(e => e is IOException or UnauthorizedAccessException))
{
    Console.Error.WriteLine($"error: {failures.InnerExceptions[0].Message}");
    return 1;
}
