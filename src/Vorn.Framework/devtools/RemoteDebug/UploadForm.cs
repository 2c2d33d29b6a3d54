using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Vorn.Framework;

/// <summary>The body of one upload, to the byte as the file service expects it. The file is streamed, and stays open.</summary>
internal sealed class UploadForm : HttpContent
{
    private const int ChunkSize = 1024;

    private readonly FileStream file;
    private readonly long fileLength;
    private readonly byte[] head;
    private readonly byte[] tail;

    public UploadForm(FileStream file, DateTimeOffset localTime)
    {
        // The length is taken once: a log may grow while it is being sent.
        (this.file, fileLength) = (file, file.Length);

        string boundary = localTime.Ticks.ToString("x");
        string name = Quotable(Path.GetFileName(file.Name));
        head = Encoding.UTF8.GetBytes(
            $"--{boundary}\r\nContent-Disposition: form-data; name=\"fname\";\r\n\r\n" +
            $"{Guid.NewGuid()}{Path.GetExtension(name)}\r\n" +
            $"--{boundary}\r\nContent-Disposition: form-data; name=\"Filedata\";filename=\"{name}\"\r\n" +
            "Content-Type:application/octet-stream\r\n\r\n");
        tail = Encoding.UTF8.GetBytes($"\r\n--{boundary}--");
        Headers.ContentType = MediaTypeHeaderValue.Parse("multipart/form-data; boundary=" + boundary);
    }

    protected override bool TryComputeLength(out long length)
    {
        length = head.Length + fileLength + tail.Length;
        return true;
    }

    protected override void SerializeToStream(Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        stream.Write(head);
        file.Position = 0;
        Span<byte> buffer = stackalloc byte[ChunkSize];
        for (long left = fileLength; left > 0; left -= ChunkSize)
        {
            Span<byte> chunk = buffer[..(int)Math.Min(left, ChunkSize)];
            file.ReadExactly(chunk);
            stream.Write(chunk);
        }

        stream.Write(tail);
    }

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        Task.Run(() => SerializeToStream(stream, context, CancellationToken.None));

    /// <summary>Escapes what would end the header's quotation or its line.</summary>
    private static string Quotable(string name) =>
        name.Replace("\"", "%22").Replace("\\", "%5C").Replace("\r", "%0D").Replace("\n", "%0A");
}
