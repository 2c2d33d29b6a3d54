/*
 * Holds a call's outcome as data, so failures reach the caller in Error instead of as exceptions;
 * Status 0 marks one without a whole answer.
 */
using System.Net;

namespace Vorn.Engine;

/// <summary>How a <see cref="WebCall"/> ended.</summary>
internal readonly record struct WebAnswer(int Status, byte[] Body, string? Error)
{
    public static WebAnswer Aborted => Failure("Request aborted");

    public static WebAnswer Failure(string error) => new(0, [], error);

    public static WebAnswer FromFile(string path)
    {
        try
        {
            return new WebAnswer((int)HttpStatusCode.OK, File.ReadAllBytes(path), null);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both types derive from IOException, so this catch must precede the next, or a
            // missing file would give status 0 instead of 404.
            return new WebAnswer((int)HttpStatusCode.NotFound, [], error.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Failure(error.Message);
        }
    }
}
