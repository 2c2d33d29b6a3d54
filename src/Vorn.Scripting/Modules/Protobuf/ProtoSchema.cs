/*
 * Keeps the registered files and an index of their message types by full name. Register merges a
 * new set into a copy of the files and rebuilds the descriptors of all of them, so that types in
 * different files refer to the same generation. Find then sees the new index.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Vorn.Scripting;

/// <summary>The message types of all descriptor sets registered so far.</summary>
internal sealed class ProtoSchema
{
    private Dictionary<string, FileDescriptorProto> files = [];
    private Dictionary<string, MessageDescriptor> messages = [];

    public MessageDescriptor? Find(string fullName) => messages.GetValueOrDefault(fullName);

    /// <summary>Adds the set's files, which may import earlier ones and replace those of the same names.</summary>
    /// <exception cref="InvalidDataException">The set is not usable. Nothing has changed.</exception>
    public void Register(ReadOnlySpan<byte> descriptorSet)
    {
        try
        {
            Dictionary<string, FileDescriptorProto> merged = new(files);
            foreach (FileDescriptorProto file in FileDescriptorSet.Parser.ParseFrom(descriptorSet).File)
                merged[file.Name] = file;

            // ToDictionary runs the whole chain before the assignment, so a failure leaves both
            // fields as they were.
            messages = FileDescriptor.BuildFromByteStrings(InImportOrder(merged.Values).Select(file => file.ToByteString()))
                .SelectMany(file => WithNested(file.MessageTypes))
                .ToDictionary(type => type.FullName);
            files = merged;
        }
        catch (Exception error)
            when (error is InvalidProtocolBufferException or DescriptorValidationException or ArgumentException)
        {
            // A missing import is already an InvalidDataException, so it passes the filter with
            // its own message.
            throw new InvalidDataException($"descriptor set as protoc writes it expected: {error.Message}", error);
        }
    }

    private static IEnumerable<MessageDescriptor> WithNested(IEnumerable<MessageDescriptor> types) =>
        types.SelectMany(type => WithNested(type.NestedTypes).Append(type));

    private static List<FileDescriptorProto> InImportOrder(IEnumerable<FileDescriptorProto> files)
    {
        List<FileDescriptorProto> waiting = [.. files];
        List<FileDescriptorProto> ordered = [];
        HashSet<string> placed = [];
        // BuildFromByteStrings needs each file after its imports. Every round places one file
        // whose imports are all placed, or throws, so the loop ends; files that import each other
        // end in the error too.
        while (waiting.Count > 0)
        {
            FileDescriptorProto next = waiting.Find(file => placed.IsSupersetOf(file.Dependency)) ?? throw MissingImport();
            waiting.Remove(next);
            ordered.Add(next);
            placed.Add(next.Name);
        }

        return ordered;

        // First finds a name, because Find has just turned down every waiting file for an import
        // not yet placed.
        InvalidDataException MissingImport() => new(
            $"'{waiting[0].Name}' imports '{waiting[0].Dependency.Except(placed).First()}': " +
            "register that first, or run protoc with --include_imports");
    }
}
