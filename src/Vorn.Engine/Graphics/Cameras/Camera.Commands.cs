namespace Vorn.Engine;

public sealed partial class Camera
{
    private readonly List<CommandList>[] commands = [.. Enum.GetValues<CameraStage>().Select(_ => new List<CommandList>())];

    internal (Shader Shader, string? Tag)? Replacement { get; private set; }

    /// <summary>Runs the list at that stage of every render, after those added before it.</summary>
    public void AddCommands(CameraStage stage, CommandList list) => commands[(int)stage].Add(list);

    public void RemoveCommands(CameraStage stage, CommandList list) => commands[(int)stage].RemoveAll(list.Equals);

    public IReadOnlyList<CommandList> CommandsAt(CameraStage stage) => commands[(int)stage];

    /// <summary>
    /// Draws everything with <paramref name="shader"/>, fed by each material's own values, and without shadows or
    /// projectors; null ends that. With a <paramref name="tag"/>, a material is drawn only if its own shader has that tag,
    /// with the same value as the replacement has or with the name of one of the replacement's passes, which then draws it.
    /// </summary>
    public void SetReplacement(Shader? shader, string? tag = null) =>
        Replacement = shader == null ? null : (shader, string.IsNullOrEmpty(tag) ? null : tag);
}
